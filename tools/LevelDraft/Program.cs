/*
 * Builds the level catalogue in memory, saves it as one JSON file with an index beside it, then
 * validates it and turns the result into the exit code. Each level is one chain of Draft calls: a
 * call places its things past the cursor the previous call left and moves the cursor on, so the
 * order in a chain is the order along the road. Build must come last, because it grows the road to
 * the final cursor and hands over the level. Saving comes before validating, so a run that ends
 * with 1 has still written both files.
 */
using Orvo.Fletchline;
using static Draft;
using I = Orvo.Fletchline.InteractionsType;
using O = Orvo.Fletchline.ObstacleType;
using S = Orvo.Fletchline.SkyType;

// The shipped catalogue, level by level. Obstacle kinds arrive one at a time (Cube2x1 1, Cube1x2 3,
// Ramp 5, Cube2x1LRAnim 7, Cube2x1RLAnim 9, CylinderAnim 11, Cube1x2LMRAnim 13), each with a short level
// that shows it alone; enemy groups grow from one enemy to barrier groups of three; gaps start at 10;
// every fourth level hides three keys. Writes LevelData_1_50.json and levels.txt into the folder given:
//   dotnet run --project tools/LevelDraft -- src/Fletchline/data/StreamingAssets
// The shipped files are this tool's output, byte for byte (LevelDraftTests holds it): change a level here,
// run the tool, and commit both.
if (args.Length != 1)
{
    // Exactly one argument is accepted, so a folder path with spaces has to be quoted or it
    // arrives as several and ends here. The text goes to the error stream, which keeps standard
    // output for the summary line of a completed run.
    Console.Error.WriteLine("usage: dotnet run --project tools/LevelDraft -- <StreamingAssets folder>");
    // 2 marks a wrong call, apart from the 1 that stands for a catalogue with problems, so a
    // script can tell the two failures apart. Nothing has been built or written at this point.
    return 2;
}

// Beats are relative: inserting or resizing one shifts all later beats of its chain. Level 17
// shows it: the cursor starts at 20, Row(C, 5) lays coins at 22 to 30 and leaves it at 34, and Gap
// starts at the first unit edge at least 18 further on, 60. It turns the unit before into a
// straight one, leaves 60 to 80 empty and moves the cursor to 90. In a style string, repeated
// along the road, S gives a straight unit and any other letter a default one. The id is also the
// seed, so renumbering a level can change its bends.
var levels = new List<LevelData>
{
    // 1 — tutorial: a few coins, one block, two lone enemies. The hints stand over the first coin and the
    // first obstacle the managers place (left lane first), so the opening coins are on the left.
    new Draft(1, S.Midday, "SDS", GameModeType.Tutorial)
        .Row(L, 4).Run(4).Block(O.Cube2x1, L, C).Fight(I.Enemy1, C, 20)
        .Row(R, 3).Fight(I.Enemy1, R, 15).Build(),

    new Draft(2, S.Midday, "SDDS")
        .Row(C, 6).Block(O.Cube2x1, L, C).Block(O.Cube2x1, R, C).Fight(I.Enemy1, C)
        .Diagonal(C, R).Lone(O.Cube2x1, C).Fight(I.Enemy2, C, 20)
        .Gate(O.Cube2x1, L).Row(L, 4).Fight(I.Enemy1, R).Row(C, 5).Build(),

    // 3 — the tall block.
    new Draft(3, S.Daybreak, "SDSD")
        .Row(C, 5).Block(O.Cube1x2, C, R).Run(6).Block(O.Cube1x2, L, C).Fight(I.Enemy1, C)
        .Block(O.Cube1x2, R, L).Block(O.Cube1x2, C, R).Gold(R).Fight(I.Enemy2, L)
        .Row(C, 6).Build(),

    new Draft(4, S.Midday, "DSDD")
        .Wave(L, 4).Gate(O.Cube2x1, R).Key(R).Fight(I.Enemy2, C)
        .Slalom(O.Cube1x2, 14, L, R, L).Fight(I.Enemy1, R).Key(L)
        .Diagonal(R, L).Block(O.Cube2x1, C, R).Fight(I.Enemy2, L, 20).Key(C).Row(C, 6).Build(),

    // 5 — ramps.
    new Draft(5, S.Evening, "SDDS")
        .Row(C, 4).Ramp(C).Row(C, 4).Fight(I.Enemy1, C)
        .Ramp(L, gold: true).Block(O.Cube2x1, R, C).Fight(I.Enemy2, R)
        .Ramp(R).Diagonal(R, L, 2).Fight(I.Enemy1, L).Row(C, 5).Build(),

    // 6 — the first barrier group.
    new Draft(6, S.Evening, "DDS")
        .Row(L, 5).Block(O.Cube1x2, L, C).Fight(I.BarrierEnemy1, C, 20)
        .Gate(O.Cube2x1, C).Wave(R, 4).Fight(I.Enemy2, R)
        .Ramp(C).Block(O.Cube1x2, R, L).Fight(I.BarrierEnemy1, L).Gold(C).Row(C, 5).Build(),

    // 7 — a block sliding left to right.
    new Draft(7, S.Sunset, "DSD")
        .Row(C, 5).Sweep(O.Cube2x1LRAnim).Row(L, 5).Fight(I.Enemy2, C)
        .Block(O.Cube2x1, C, R).Sweep(O.Cube2x1LRAnim).Gold(C).Fight(I.BarrierEnemy1, R)
        .Ramp(L).Fight(I.Enemy1, C).Diagonal(L, R).Row(R, 4).Build(),

    // 8 — three at once: extra arrows first.
    new Draft(8, S.Daybreak, "DDSD")
        .Row(C, 5).Block(O.Cube1x2, C, L).Key(L).Fight(I.Enemy2, L)
        .Gate(O.Cube2x1, R).Ramp(R, gold: true).Arrow(C).Arrow(C).Fight(I.Enemy3, C, 20)
        .Sweep(O.Cube2x1LRAnim).Key(R).Wave(R, 4).Block(O.Cube2x1, L, C).Fight(I.BarrierEnemy1, R)
        .Key(C).Row(C, 5).Build(),

    // 9 — a block sliding right to left.
    new Draft(9, S.Midnight, "DSDD")
        .Row(R, 4).Sweep(O.Cube2x1RLAnim).Row(C, 5).Fight(I.Enemy2, R)
        .Slalom(O.Cube2x1, 12, L, C, R).Fight(I.Enemy1, L).Fight(I.Enemy2, C)
        .Sweep(O.Cube2x1RLAnim).Gold(C).Arrow(L).Fight(I.Enemy3, L, 20).Diagonal(L, R).Row(R, 4).Build(),

    // 10 — the first gap: keep to the centre for the umbrella.
    new Draft(10, S.Midday, "DDS")
        .Row(C, 5).Block(O.Cube2x1, L, C).Fight(I.Enemy2, C)
        .Gap()
        .Block(O.Cube1x2, R, C).Fight(I.Enemy2, R)
        .Ramp(C).Sweep(O.Cube2x1LRAnim).Arrow(C).Fight(I.Enemy3, C, 20).Row(C, 6).Build(),

    // 11 — the turning cylinder.
    new Draft(11, S.Sunset, "DSDD")
        .Row(C, 4).Sweep(O.CylinderAnim).Row(L, 4).Fight(I.BarrierEnemy1, C)
        .Gate(O.Cube1x2, R).Sweep(O.CylinderAnim, L).Wave(R, 4).Arrow(R).Fight(I.Enemy3, R, 20)
        .Gap().Block(O.Cube2x1, C, L).Fight(I.Enemy2, L).Row(C, 5).Build(),

    new Draft(12, S.Evening, "DDSD")
        .Diagonal(L, R).Key(R).Block(O.Cube1x2, C, R).Fight(I.Enemy2, C)
        .Sweep(O.Cube2x1RLAnim).Ramp(L, gold: true).Arrow(C).Fight(I.BarrierEnemy2, C, 20)
        .Slalom(O.Cube2x1, 12, R, L).Key(L).Fight(I.Enemy1, R).Gap().Key(C).Fight(I.Enemy2, C)
        .Row(C, 5).Build(),

    // 13 — the tall block that walks left, centre, right.
    new Draft(13, S.Daybreak, "SDDD")
        .Row(C, 5).Sweep(O.Cube1x2LMRAnim).Row(R, 4).Fight(I.Enemy2, L)
        .Block(O.Cube1x2, L, C).Sweep(O.Cube1x2LMRAnim).Gold(C).Arrow(R).Fight(I.Enemy3, R, 20)
        .Gate(O.Cube2x1, L).Sweep(O.Cube2x1LRAnim).Fight(I.BarrierEnemy1, C).Wave(L, 4).Build(),

    new Draft(14, S.Midnight, "DDS")
        .Wave(R, 4).Gate(O.Cube1x2, C).Fight(I.Enemy2, R)
        .Sweep(O.CylinderAnim).Ramp(C).Gap().Block(O.Cube2x1, R, C).Arrow(C).Arrow(L).Fight(I.BarrierEnemy3, C, 25)
        .Sweep(O.Cube2x1RLAnim).Fight(I.Enemy2, L).Row(C, 6).Build(),

    new Draft(15, S.Midday, "DDSDS")
        .Row(C, 4).Slalom(O.Cube2x1, 10, L, R, L, R).Fight(I.Enemy2, C)
        .Gate(O.Cube1x2, L).Gate(O.Cube2x1, R).Sweep(O.Cube2x1LRAnim).Arrow(L).Fight(I.Enemy3, L, 20)
        .Diagonal(L, R).Block(O.Cube1x2, C, R).Fight(I.BarrierEnemy2, R).Row(C, 5).Build(),

    new Draft(16, S.Sunset, "DSDD")
        .Ramp(C, gold: true).Key(L).Row(L, 4).Fight(I.Enemy2, C)
        .Ramp(R).Block(O.Cube2x1, L, R).Sweep(O.CylinderAnim).Key(R).Fight(I.BarrierEnemy2, R)
        .Ramp(L, gold: true).Gold(C).Arrow(C).Fight(I.Enemy3, C, 20).Gap().Key(C).Row(C, 5).Build(),

    new Draft(17, S.Evening, "DDDS")
        .Row(C, 5).Gap().Block(O.Cube1x2, L, C).Fight(I.Enemy2, L)
        .Gap().Slalom(O.Cube2x1, 12, R, L).Fight(I.BarrierEnemy1, C)
        .Sweep(O.Cube2x1RLAnim).Arrow(R).Fight(I.Enemy3, R, 20).Gap().Row(C, 6).Build(),

    new Draft(18, S.Midnight, "DSDD")
        .Wave(L, 4).Fight(I.Enemy1, L).Fight(I.Enemy2, R).Block(O.Cube2x1, C, R).Fight(I.BarrierEnemy2, C)
        .Sweep(O.Cube1x2LMRAnim).Arrow(C).Fight(I.Enemy3, C, 20).Gate(O.Cube1x2, R).Fight(I.Enemy2, R)
        .Row(C, 5).Build(),

    new Draft(19, S.Daybreak, "DDS")
        .Diagonal(R, L).Sweep(O.Cube2x1LRAnim).Gap().Fight(I.BarrierEnemy1, L)
        .Ramp(C, gold: true).Slalom(O.Cube1x2, 12, L, C, R).Fight(I.Enemy2, C)
        .Sweep(O.CylinderAnim, R).Arrow(L).Arrow(C).Fight(I.BarrierEnemy3, L, 25).Row(C, 5).Build(),

    new Draft(20, S.Midday, "DDDS")
        .Row(C, 4).Gate(O.Cube2x1, L).Key(L).Fight(I.Enemy2, C)
        .Sweep(O.Cube2x1RLAnim).Block(O.Cube1x2, R, C).Arrow(C).Fight(I.Enemy3, C, 20).Key(R)
        .Gap().Ramp(R).Fight(I.BarrierEnemy2, R).Sweep(O.Cube1x2LMRAnim).Key(C).Fight(I.Enemy1, L)
        .Row(C, 6).Build(),

    new Draft(21, S.Sunset, "DSDDD")
        .Wave(R, 6).Slalom(O.Cube1x2, 11, R, C, L).Fight(I.Enemy2, R)
        .Sweep(O.CylinderAnim).Gap().Block(O.Cube2x1, C, L).Fight(I.BarrierEnemy2, L)
        .Gate(O.Cube2x1, C).Sweep(O.Cube2x1LRAnim, R).Arrow(C).Fight(I.Enemy3, C, 20)
        .Ramp(L, gold: true).Fight(I.Enemy2, R).Row(C, 6).Build(),

    new Draft(22, S.Midnight, "DDSDD")
        .Row(L, 6).Block(O.Cube2x1, L, C).Fight(I.Enemy3, C, 25)
        .Slalom(O.Cube2x1, 10, R, L, R).Sweep(O.Cube1x2LMRAnim).Fight(I.BarrierEnemy1, R)
        .Gate(O.Cube1x2, L).Row(L, 4).Fight(I.Enemy2, L).Sweep(O.Cube2x1RLAnim).Arrow(C)
        .Fight(I.BarrierEnemy3, C, 25).Diagonal(C, R).Build(),

    new Draft(23, S.Evening, "DDDS")
        .Row(C, 6).Gap().Ramp(C).Fight(I.Enemy2, C)
        .Block(O.Cube1x2, R, C).Block(O.Cube1x2, L, C).Sweep(O.CylinderAnim, L).Fight(I.BarrierEnemy2, L)
        .Gap().Arrow(C).Fight(I.Enemy3, R, 20).Wave(L, 4).Gate(O.Cube2x1, R).Fight(I.Enemy1, C)
        .Row(C, 5).Build(),

    new Draft(24, S.Daybreak, "DSDD")
        .Diagonal(L, R, 2).Key(R).Gate(O.Cube1x2, R).Fight(I.Enemy2, L)
        .Sweep(O.Cube2x1LRAnim).Sweep(O.Cube2x1RLAnim).Key(C).Arrow(C).Fight(I.BarrierEnemy3, C, 25)
        .Slalom(O.Cube2x1, 12, L, R, L).Fight(I.Enemy2, R).Ramp(L, gold: true).Key(L)
        .Fight(I.Enemy3, L, 20).Row(C, 5).Build(),

    // 25 — the first long gap.
    new Draft(25, S.Midday, "DDSD")
        .Row(C, 5).Block(O.Cube2x1, R, C).Fight(I.Enemy2, R)
        .Gap(2).Sweep(O.Cube1x2LMRAnim).Fight(I.BarrierEnemy2, C)
        .Wave(R, 6).Slalom(O.Cube1x2, 12, C, L).Arrow(R).Fight(I.Enemy3, R, 20)
        .Ramp(C).Fight(I.Enemy2, L).Row(C, 6).Build(),

    new Draft(26, S.Sunset, "DDDSD", interactionDuration: 5)
        .Row(C, 4).Arrow(C).Arrow(L).Fight(I.BarrierEnemy3, C, 25)
        .Gate(O.Cube2x1, L).Sweep(O.CylinderAnim).Gap().Fight(I.Enemy3, L, 20)
        .Block(O.Cube1x2, C, R).Sweep(O.Cube2x1RLAnim, L).Arrow(R).Fight(I.BarrierEnemy3, R, 25)
        .Diagonal(R, L).Gap().Fight(I.Enemy2, C).Row(C, 5).Build(),

    new Draft(27, S.Evening, "DSDDD")
        .Wave(L, 5).Slalom(O.Cube2x1, 10, L, C, R, C, L).Fight(I.Enemy2, C)
        .Sweep(O.Cube2x1LRAnim, L).Ramp(R, gold: true).Fight(I.BarrierEnemy1, R)
        .Gate(O.Cube1x2, C).Gate(O.Cube2x1, R).Fight(I.Enemy2, R).Sweep(O.Cube1x2LMRAnim).Arrow(C)
        .Fight(I.Enemy3, C, 20).Row(C, 6).Build(),

    new Draft(28, S.Midnight, "DDSDD")
        .Row(C, 5).Key(C).Gap().Block(O.Cube1x2, L, C).Fight(I.Enemy2, L)
        .Sweep(O.CylinderAnim, R).Gap().Key(C).Arrow(C).Fight(I.BarrierEnemy2, C, 20)
        .Slalom(O.Cube2x1, 12, R, L).Key(R).Fight(I.Enemy3, R, 20).Ramp(C).Fight(I.Enemy1, L)
        .Row(C, 5).Build(),

    new Draft(29, S.Daybreak, "DDDS")
        .Diagonal(R, L).Gate(O.Cube2x1, C).Fight(I.Enemy1, L).Fight(I.Enemy2, R).Fight(I.Enemy2, C)
        .Sweep(O.Cube2x1RLAnim).Block(O.Cube1x2, C, L).Arrow(L).Fight(I.Enemy3, L, 20)
        .Ramp(R, gold: true).Sweep(O.Cube1x2LMRAnim, R).Fight(I.BarrierEnemy2, R).Row(C, 6).Build(),

    new Draft(30, S.Sunset, "DDSDDD")
        .Row(C, 5).Gap(2).Slalom(O.Cube1x2, 10, L, R, C).Fight(I.BarrierEnemy2, L)
        .Sweep(O.Cube2x1LRAnim).Sweep(O.CylinderAnim, R).Arrow(C).Fight(I.Enemy3, C, 20)
        .Gate(O.Cube2x1, R).Wave(R, 4).Fight(I.Enemy2, R).Gap().Arrow(C).Fight(I.BarrierEnemy3, C, 25)
        .Row(C, 6).Build(),

    new Draft(31, S.Midday, "DSDDSD")
        .Ramp(C).Ramp(L, gold: true).Row(L, 4).Fight(I.Enemy2, C)
        .Slalom(O.Cube2x1, 9, R, L, R, L).Fight(I.Enemy3, R, 20)
        .Sweep(O.Cube1x2LMRAnim).Gate(O.Cube1x2, L).Fight(I.BarrierEnemy1, L)
        .Ramp(R, gold: true).Arrow(C).Fight(I.BarrierEnemy2, C, 20).Diagonal(C, L).Build(),

    new Draft(32, S.Evening, "DDDSD")
        .Row(C, 4).Key(L).Block(O.Cube2x1, C, L).Fight(I.Enemy3, C, 25)
        .Sweep(O.Cube2x1RLAnim).Gap().Gate(O.Cube2x1, L).Key(L).Fight(I.BarrierEnemy2, R)
        .Sweep(O.CylinderAnim).Slalom(O.Cube1x2, 11, C, R).Arrow(R).Fight(I.BarrierEnemy3, R, 25)
        .Key(C).Fight(I.Enemy2, C).Row(C, 5).Build(),

    new Draft(33, S.Midnight, "DDSDD", interactionDuration: 5)
        .Wave(R, 4).Arrow(C).Arrow(C).Fight(I.BarrierEnemy3, C, 25)
        .Gap(2).Sweep(O.Cube2x1LRAnim, R).Fight(I.Enemy3, L, 20)
        .Slalom(O.Cube2x1, 10, R, C, L).Arrow(L).Fight(I.BarrierEnemy3, L, 25)
        .Ramp(C, gold: true).Gap().Fight(I.Enemy2, C).Row(C, 6).Build(),

    new Draft(34, S.Daybreak, "DSDDD")
        .Row(R, 6).Gate(O.Cube1x2, R).Gate(O.Cube2x1, L).Fight(I.Enemy2, L)
        .Sweep(O.Cube1x2LMRAnim).Sweep(O.Cube2x1RLAnim).Fight(I.BarrierEnemy2, C)
        .Diagonal(L, R).Block(O.Cube1x2, L, R).Fight(I.Enemy2, R).Sweep(O.CylinderAnim, L).Arrow(C)
        .Fight(I.Enemy3, C, 20).Slalom(O.Cube2x1, 10, L, R).Fight(I.Enemy1, C).Row(C, 5).Build(),

    new Draft(35, S.Sunset, "DDDS")
        .Row(C, 6).Gap().Sweep(O.Cube2x1LRAnim).Fight(I.Enemy3, R, 20)
        .Gap(2).Ramp(C).Block(O.Cube2x1, R, C).Fight(I.BarrierEnemy2, L)
        .Wave(L, 6).Gap().Arrow(C).Fight(I.BarrierEnemy3, C, 25).Row(C, 5).Build(),

    new Draft(36, S.Midday, "DDSDDD")
        .Diagonal(L, R).Key(R).Slalom(O.Cube1x2, 10, R, L, C).Fight(I.Enemy2, R)
        .Sweep(O.CylinderAnim).Gate(O.Cube2x1, C).Key(C).Arrow(C).Fight(I.Enemy3, C, 20)
        .Sweep(O.Cube2x1RLAnim, R).Gap().Fight(I.BarrierEnemy2, L).Ramp(L, gold: true)
        .Gate(O.Cube1x2, R).Key(R).Fight(I.BarrierEnemy3, R, 25).Row(C, 5).Build(),

    new Draft(37, S.Midnight, "DSDDD")
        .Row(C, 4).Slalom(O.Cube2x1, 9, L, C, R, C, L, C).Fight(I.Enemy3, R, 25)
        .Sweep(O.Cube1x2LMRAnim).Sweep(O.Cube2x1LRAnim).Fight(I.BarrierEnemy1, C)
        .Gap(2).Block(O.Cube1x2, R, C).Fight(I.Enemy2, C).Wave(R, 4).Arrow(L)
        .Fight(I.BarrierEnemy3, L, 25).Row(C, 5).Build(),

    new Draft(38, S.Evening, "DDDSD", interactionDuration: 3.5f)
        .Wave(L, 4).Fight(I.Enemy2, L).Gate(O.Cube2x1, R).Fight(I.Enemy2, R)
        .Sweep(O.CylinderAnim).Ramp(C, gold: true).Arrow(C).Fight(I.Enemy3, C, 20)
        .Slalom(O.Cube1x2, 10, L, R, L).Fight(I.BarrierEnemy2, R).Sweep(O.Cube2x1RLAnim, L)
        .Gap().Fight(I.Enemy2, C).Row(C, 6).Build(),

    new Draft(39, S.Sunset, "DDSDD")
        .Ramp(R).Ramp(L).Ramp(C, gold: true).Fight(I.Enemy2, C)
        .Gap().Sweep(O.Cube2x1LRAnim, L).Gate(O.Cube1x2, L).Fight(I.BarrierEnemy2, L)
        .Diagonal(L, R).Sweep(O.Cube1x2LMRAnim).Arrow(R).Arrow(C).Fight(I.BarrierEnemy3, R, 25)
        .Slalom(O.Cube2x1, 10, C, L, C).Fight(I.Enemy3, L, 20).Row(C, 5).Build(),

    new Draft(40, S.Daybreak, "DDDDS")
        .Row(C, 5).Key(C).Gap(2).Slalom(O.Cube2x1, 10, R, L, R).Fight(I.Enemy3, L, 20)
        .Sweep(O.CylinderAnim, R).Key(R).Gate(O.Cube1x2, R).Fight(I.BarrierEnemy2, R)
        .Sweep(O.Cube2x1RLAnim).Gap().Arrow(C).Fight(I.BarrierEnemy3, C, 25).Ramp(L, gold: true).Key(L)
        .Fight(I.Enemy2, L).Row(C, 5).Build(),

    new Draft(41, S.Midday, "DSDDD")
        .Wave(R, 6).Gate(O.Cube2x1, C).Gate(O.Cube1x2, L).Fight(I.Enemy3, L, 25)
        .Sweep(O.Cube1x2LMRAnim).Slalom(O.Cube2x1, 9, R, C, L, C).Fight(I.BarrierEnemy2, C)
        .Sweep(O.Cube2x1LRAnim, R).Block(O.Cube1x2, C, R).Fight(I.Enemy2, R).Arrow(C).Arrow(R)
        .Fight(I.BarrierEnemy3, C, 25).Diagonal(C, R).Build(),

    new Draft(42, S.Midnight, "DDDSD", interactionDuration: 3.5f)
        .Row(C, 6).Gap().Fight(I.Enemy2, R).Sweep(O.CylinderAnim).Gap(2)
        .Slalom(O.Cube1x2, 10, L, R).Arrow(C).Fight(I.Enemy3, C, 20)
        .Ramp(R, gold: true).Sweep(O.Cube2x1RLAnim, R).Fight(I.BarrierEnemy2, L)
        .Gate(O.Cube2x1, L).Gap().Arrow(C).Fight(I.BarrierEnemy3, C, 25).Row(C, 5).Build(),

    new Draft(43, S.Sunset, "DDSDDD")
        .Diagonal(R, L, 2).Fight(I.Enemy1, L).Fight(I.Enemy2, C).Fight(I.Enemy3, R, 20)
        .Slalom(O.Cube2x1, 9, L, R, L, R).Sweep(O.Cube1x2LMRAnim, L).Fight(I.BarrierEnemy2, R)
        .Sweep(O.Cube2x1LRAnim).Ramp(C, gold: true).Arrow(L).Fight(I.BarrierEnemy3, L, 25)
        .Gate(O.Cube1x2, C).Fight(I.Enemy2, C).Row(C, 6).Build(),

    new Draft(44, S.Evening, "DDDDS")
        .Row(L, 5).Key(L).Block(O.Cube1x2, L, R).Fight(I.Enemy3, R, 25)
        .Gap(2).Sweep(O.CylinderAnim).Sweep(O.Cube2x1RLAnim).Key(C).Fight(I.BarrierEnemy2, C)
        .Slalom(O.Cube2x1, 10, R, C, L).Gate(O.Cube1x2, R).Fight(I.Enemy2, R)
        .Gap().Key(C).Arrow(C).Fight(I.BarrierEnemy3, C, 25).Wave(R, 4).Build(),

    new Draft(45, S.Daybreak, "DSDDDD", interactionDuration: 3.5f)
        .Wave(L, 4).Sweep(O.Cube1x2LMRAnim).Fight(I.Enemy3, C, 20)
        .Gate(O.Cube2x1, R).Gate(O.Cube2x1, L).Gate(O.Cube1x2, C).Fight(I.BarrierEnemy2, L)
        .Ramp(R, gold: true).Sweep(O.Cube2x1LRAnim, R).Gap().Fight(I.Enemy2, R)
        .Slalom(O.Cube1x2, 9, C, L, C, R).Arrow(C).Fight(I.BarrierEnemy3, C, 25)
        .Sweep(O.CylinderAnim, L).Fight(I.Enemy3, L, 20).Row(C, 5).Build(),

    new Draft(46, S.Midnight, "DDDSD")
        .Row(C, 6).Gap(2).Ramp(C).Fight(I.BarrierEnemy2, C)
        .Sweep(O.Cube2x1RLAnim).Slalom(O.Cube2x1, 10, L, R, L).Arrow(R).Fight(I.Enemy3, R, 20)
        .Gap().Block(O.Cube1x2, L, C).Fight(I.Enemy2, L).Sweep(O.Cube1x2LMRAnim)
        .Gap(2).Arrow(C).Arrow(C).Fight(I.BarrierEnemy3, C, 25).Row(C, 5).Build(),

    new Draft(47, S.Midday, "DDSDDD", interactionDuration: 3.5f)
        .Diagonal(L, R).Gate(O.Cube1x2, R).Fight(I.Enemy2, R).Fight(I.Enemy3, L, 20)
        .Sweep(O.CylinderAnim).Sweep(O.Cube2x1LRAnim, L).Slalom(O.Cube2x1, 9, R, L, R, L, R)
        .Fight(I.BarrierEnemy2, C).Ramp(L, gold: true).Gate(O.Cube2x1, C).Arrow(C)
        .Fight(I.BarrierEnemy3, R, 25).Sweep(O.Cube1x2LMRAnim, R).Fight(I.Enemy2, C).Row(C, 6).Build(),

    new Draft(48, S.Sunset, "DDDDSD")
        .Row(C, 5).Key(C).Gap().Slalom(O.Cube1x2, 10, L, C, R).Fight(I.Enemy3, L, 20)
        .Sweep(O.Cube2x1RLAnim, L).Key(L).Gate(O.Cube2x1, L).Fight(I.BarrierEnemy2, R)
        .Gap(2).Sweep(O.CylinderAnim).Arrow(C).Fight(I.BarrierEnemy3, C, 25)
        .Ramp(R, gold: true).Key(R).Block(O.Cube1x2, C, R).Fight(I.Enemy3, R, 20).Row(C, 5).Build(),

    new Draft(49, S.Evening, "DSDDDD", interactionDuration: 3.5f)
        .Wave(R, 6).Slalom(O.Cube2x1, 9, L, R, C, L, R).Fight(I.Enemy3, C, 25)
        .Sweep(O.Cube1x2LMRAnim).Sweep(O.Cube2x1RLAnim, R).Fight(I.BarrierEnemy3, R, 25)
        .Gate(O.Cube1x2, L).Gate(O.Cube2x1, C).Fight(I.Enemy2, C).Gap().Ramp(C, gold: true)
        .Sweep(O.CylinderAnim, L).Arrow(L).Arrow(C).Fight(I.BarrierEnemy3, L, 25).Row(C, 6).Build(),

    // 50 — everything once more: a long road, two gaps, three full barrier groups.
    new Draft(50, S.Midnight, "DDDSDD", interactionDuration: 3.5f)
        .Row(C, 6).Gap(2).Slalom(O.Cube2x1, 9, R, L, R).Fight(I.Enemy3, R, 20)
        .Sweep(O.Cube2x1LRAnim).Gate(O.Cube1x2, L).Arrow(L).Fight(I.BarrierEnemy3, L, 25)
        .Ramp(C, gold: true).Sweep(O.CylinderAnim, R).Sweep(O.Cube1x2LMRAnim).Fight(I.BarrierEnemy2, C)
        .Gap().Gate(O.Cube2x1, R).Fight(I.Enemy3, C, 20).Sweep(O.Cube2x1RLAnim, L).Arrow(C).Arrow(R)
        .Fight(I.BarrierEnemy3, C, 25).Diagonal(L, R).Build(),
};

// Used as given: a relative path counts from the directory the tool is started in, which is why
// the command above is meant for the repository root. Both files go directly into this folder,
// under fixed names, so a second run into the same folder writes to the same two paths.
var folder = args[0];
// The whole list goes into a single file, in the order of the table above. What is saved are the
// same LevelData objects that are validated below, so the problems reported describe exactly the
// levels handed to Save. The file name holds the range of level ids as plain text and is not
// derived from the list: extending the table beyond 50 leaves the name as it is until it is
// changed by hand.
FileSystem.Save(Path.Combine(folder, "LevelData_1_50.json"), new LevelsData { Levels = levels });
// The index holds just the name of the level file, without a folder and without a line break at
// the end. The name is spelled out here a second time, so it has to change together with the one
// passed to Save, or the index would point at a file that is not there. WriteAllText replaces an
// existing index, so names added to it by hand are lost on the next run. It also needs the folder
// to exist and throws if it does not.
File.WriteAllText(Path.Combine(folder, FileSystem.IndexFileName), "LevelData_1_50.json");

// One total over all levels, kept outside the loop because both the summary and the exit code
// depend on it. It stays 0 only if no level adds to it.
int problems = 0;
// The loop does not stop at the first bad level, so one run reports on the whole catalogue.
// Validate does two things here: it passes each message to the callback, which puts the level's id
// in front and sends it to the error stream, and it returns a number that is added to the total.
// If one level returned 2 and another 1, the total would be 3.
foreach (var level in levels)
    problems += LevelValidator.Validate(level, p => Console.Error.WriteLine($"level {level.ID}: {p}"));
// The summary is printed on both outcomes and goes to standard output, apart from the messages on
// the error stream, so either can be redirected on its own. The level count is taken from the list
// and follows the table when levels are added or removed.
Console.WriteLine($"{levels.Count} levels written to {folder}, {problems} problems");
// The total is reduced to 0 or 1 and not returned as it is: 2 problems would look like the
// wrong-call code above, and on systems that keep only eight bits of an exit code 256 problems
// would come out as 0, a success.
return problems == 0 ? 0 : 1;
