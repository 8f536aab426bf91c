namespace Orvo.Fletchline;

/// <summary>One row of the end-of-level table: the rule that runs after the listed levels.</summary>
public sealed class EndOfLevelPopup
{
    public LevelPopupRuleType Type { get; set; }

    public List<int> IDs { get; set; } = new();
}
