using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Bot;

/// <summary>
/// Answers the rating prompt as a player busy playing would: "later", through the pointer, once it has seen
/// the prompt for a moment (the prompt's glass takes every tap meanwhile). Call <see cref="Step"/> once
/// before every frame.
/// </summary>
public sealed class PromptPlayer
{
    public const float LookSeconds = 0.5f;

    private readonly HeadlessHost _host;
    private RateUsView? _view;
    private float _seen;

    public PromptPlayer(HeadlessHost host) => _host = host;

    /// <summary>Prompts put off.</summary>
    public int Answered { get; private set; }

    public void Step()
    {
        if (!Orvo.Engine.Object.Exists(_view)) _view = Orvo.Engine.Object.FindObjectOfType<RateUsView>(includeInactive: true);
        if (_view is not { isActiveAndEnabled: true, LaterButton: { } later })
        {
            _seen = 0f;
            return;
        }
        _seen += Time.unscaledDeltaTime;
        if (_seen < LookSeconds) return;
        var p = later.GetComponent<RectTransform>()!.screenRect.center;
        Answered++;
        _seen = 0f;
        _host.Tap(p.X, p.Y);
    }
}
