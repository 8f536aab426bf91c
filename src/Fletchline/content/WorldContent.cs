namespace Orvo.Fletchline.Content;

/// <summary>Registers every template and asset of the world among the resources; run once per engine world.</summary>
public static class WorldContent
{
    public static void Register()
    {
        SkyPresets.Register();
        EffectTemplates.Register();
        TrackContent.Register();
        ObstacleContent.Register();
        PickupContent.Register();
        CollectEffects.Register();
        EncounterContent.Register();
        CombatContent.Register();
        TutorialContent.Register();
    }
}
