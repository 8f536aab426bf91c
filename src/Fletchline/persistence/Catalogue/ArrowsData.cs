namespace Orvo.Fletchline;

/// <summary>The projectile catalogue, the asset "ArrowsData".</summary>
public sealed class ArrowsData : BaseCustomizationData<ArrowItemData>
{
}
