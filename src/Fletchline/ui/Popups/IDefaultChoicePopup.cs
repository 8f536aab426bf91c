namespace Orvo.Fletchline.UI;

/// <summary>An end-of-level popup whose button a player in a hurry takes: on to the next level, or play again.</summary>
public interface IDefaultChoicePopup
{
    UIButton? DefaultButton { get; }
}
