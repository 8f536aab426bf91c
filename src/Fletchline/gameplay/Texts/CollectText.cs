namespace Orvo.Fletchline.Gameplay;

/// <summary>The pooled "CollectText" floating text; its words and colour are its template's.</summary>
public sealed class CollectText : LookAtBehaviour
{
}
