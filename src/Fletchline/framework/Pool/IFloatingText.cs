namespace Orvo.Fletchline.Framework;

/// <summary>A pooled text shown in the world whose words the caller fills in (a coin count over a collected coin).</summary>
public interface IFloatingText
{
    string Text { get; set; }
}
