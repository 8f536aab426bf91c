namespace Orvo.Fletchline.Gameplay;

/// <summary>The pooled "TimerWarning" floating text; its words and colour are its template's.</summary>
public sealed class TimerWarning : LookAtBehaviour
{
}
