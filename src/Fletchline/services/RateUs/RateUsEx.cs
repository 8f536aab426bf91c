namespace Orvo.Fletchline.Services;

/// <summary>The game's rating prompt: its texts in the player's language, and a short thanks before it goes.</summary>
public sealed class RateUsEx : RateUs
{
    protected override float RateDelay => 1f;

    // The texts come first: a start counted before the prompt was made shows it within the base's creation.
    protected override void Awake()
    {
        var terms = LocalizationManager.Terms;
        Message = terms[LocalizationKeys.RateTitle];
        Description = terms[LocalizationKeys.RateThanks];
        LaterButtonText = terms[LocalizationKeys.RateLater];
        RateButtonText = terms[LocalizationKeys.RateSubmit];
        base.Awake();
    }
}
