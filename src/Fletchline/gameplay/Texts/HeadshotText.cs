namespace Orvo.Fletchline.Gameplay;

/// <summary>The pooled "HeadshotText" floating text; its words and colour are its template's.</summary>
public sealed class HeadshotText : LookAtBehaviour
{
}
