/*
 * Holds the editor's key help as one constant string that is only words: the keys are read in
 * EditorInputManager and acted on in EditorManager, so a change to either must be repeated here by
 * hand.
 */
namespace Orvo.Fletchline.Editor;

/// <summary>The editor's keys, as the help (F1) lists them and the README repeats them.</summary>
public static class EditorHelp
{
    /// <summary>
    /// The half second repeats EditorInputManager.DURATION as plain text and does not follow it.
    /// Item keys count from one but raise an index from zero, so among the pickups key 1 adds item
    /// 0, a coin, and key 4 item 3, an extra arrow; road and sky numbers are the enum values
    /// themselves, taken as typed.
    /// </summary>
    public const string Text =
        "Keys of the level editor (F1, Esc or a click closes this)\n\n" +
        "Up, Down: move the cursor one unit along the track; held, every frame after half a second\n" +
        "Left, Right: move the cursor one lane\n" +
        "Click on the road: put the cursor on the lane and distance clicked\n" +
        "Tab: the next item category (pickups, obstacles, enemies)\n" +
        "1 to 9: add that item of the category at the cursor (the panel lists them)\n" +
        "D: delete the item at the cursor (a pickup first, then an obstacle, then a group)\n" +
        "Roads: road kinds by number, separated by commas (0 gap, 1 curved, 2 straight, 3 finish); the track is built again\n" +
        "Sky: the sky by number (0 Midday, 1 Evening, 2 Midnight, 3 Sunset, 4 Daybreak)\n" +
        "New: a new level after the last, copied from the one on screen\n" +
        "Clear: remove every item of the level on screen\n" +
        "Save: write every level back, in files of 50 levels, and the index\n\n" +
        "While a field has the keyboard the keys type into it; Enter, Esc or a click elsewhere gives them back.";
}
