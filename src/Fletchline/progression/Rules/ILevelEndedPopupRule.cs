namespace Orvo.Fletchline.Progression;

/// <summary>What runs after a level named in the configuration's end-of-level table; made per use, holds nothing.</summary>
public interface ILevelEndedPopupRule
{
    void Execute(object? data);
}
