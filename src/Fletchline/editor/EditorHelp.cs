namespace Orvo.Fletchline.Editor;

/// <summary>The editor's keys, as the help (F1) lists them and the README repeats them.</summary>
public static class EditorHelp
{
    public const string Text =
        "Keys of the level editor\n\n" +
        "Up / Down          move the cursor one unit along the track (held: every frame after half a second)\n" +
        "Left / Right       move the cursor one lane\n" +
        "Click on the road  put the cursor on the lane and distance clicked\n" +
        "Tab                next item category: pickups, obstacles, enemies\n" +
        "1 … 9              add item 1 … 9 of the category at the cursor\n" +
        "D                  delete the item at the cursor (a pickup first, then an obstacle, then a group)\n" +
        "Roads field        road kinds by number, separated by commas (rebuilds the track)\n" +
        "Sky field          the sky by number (0 Midday … 4 Daybreak)\n" +
        "New                a new level after the last, copied from the one on screen\n" +
        "Clear              remove every item of the level on screen\n" +
        "Save               write every level back, in files of 50 levels, and the index\n" +
        "F1                 show or hide these keys\n\n" +
        "Pickups: 1 coin, 2 gold bar, 3 key, 4 extra arrow.\n" +
        "Obstacles: 1 Cube 1×2, 2 Cube 2×1, … by their kind number plus one.\n" +
        "Enemies: 1 … 6, the group kinds by their number plus one.\n" +
        "While a field has the keyboard, the keys type into it; Enter or a click elsewhere gives them back.";
}
