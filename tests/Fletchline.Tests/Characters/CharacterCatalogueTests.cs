/*
 * Follows a character from its catalogue item, through its meshes and the preview that shows it,
 * to the runner that wears it in a level. RunnerCharacters supplies ids and meshes,
 * CharactersManager the items with their locks, and CharacterCustomization switches one look on
 * among the children of its Parent. The preview tests register PlayerContent before loading the
 * template by name, set CharacterID, and step the host before they look at the result.
 */
using System.Numerics;
using Fletchline.Tests.Flow;
using Orvo.Engine;
using Orvo.Engine.Animation;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Characters;

/// <summary>The characters from the catalogue to the runner: stored order, locks, looks of their own, the preview, the level.</summary>
public class CharacterCatalogueTests
{
    [Fact]
    public void TheCatalogueKeepsTheStoredIdsInPlaceAndTheNewCharactersStartLocked()
    {
        using var save = new Persistence.SaveScope();
        var items = CharactersManager.Instance.GetItems();
        Assert.True(items.Count >= 9, $"only {items.Count} characters");
        // Stored records name characters by id and the first item is what a fresh save wears: these stay put.
        Assert.Equal(["Ranger", "Robin", "Sprinter"], items.Take(3).Select(i => i.ID));
        // Of the three stored ids only the first is unlocked; a new character has to be added
        // after them and start locked.
        Assert.Equal([true, false, false], items.Take(3).Select(i => i.Enabled));
        Assert.All(items.Skip(3), i => Assert.False(i.Enabled, $"{i.ID} starts unlocked"));
        Assert.Equal(items.Count, items.Select(i => i.ID).Distinct().Count());
        // Resource names are derived from the id, so Robin needs Character_Robin and
        // CharacterMask_Robin, while the preview template is shared by all items.
        Assert.All(items, i => Assert.Equal(("Character_" + i.ID, "CharacterMask_" + i.ID, CharacterPreviewTemplate.ResourceName), (i.Sprite, i.Mask, i.Template)));
        Assert.Equal(PlayerData.Customization.SelectedCharacterID, items[0].ID);
        // The looks stand in catalogue order: a runner whose record names no look wears the first, which every save owns.
        Assert.Equal(RunnerCharacters.Ids, items.Select(i => i.ID));
    }

    /// <summary>The outline of a look's head (hair, hat, helmet, beard) and of its hips (robes and gowns flare).</summary>
    private static (Vector3 Min, Vector3 Max) Outline(string id, HumanBodyBones bone) =>
        RunnerCharacters.Meshes(id)[(int)bone]!.bounds;

    /// <summary>
    /// The greatest distance along a single axis, whatever its sign: (-0.03, 0.01, 0.02) gives
    /// 0.03.
    /// </summary>
    private static float Largest(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    [Fact]
    public void NoTwoLooksShareAHeadAndBodyOutline()
    {
        var ids = RunnerCharacters.Ids;
        // Starting j at i + 1 compares each pair once and never a look with itself.
        for (int i = 0; i < ids.Count; i++)
            for (int j = i + 1; j < ids.Count; j++)
            {
                // Keeps the greatest difference over the four bones, so one distinct part is
                // enough: heads 0.03 apart pass even when hips, chest and arm match.
                float differ = 0f;
                foreach (var bone in new[] { HumanBodyBones.Head, HumanBodyBones.Hips, HumanBodyBones.Chest, HumanBodyBones.LeftUpperArm })
                {
                    var (a, b) = (Outline(ids[i], bone), Outline(ids[j], bone));
                    // The low and high corners are compared separately, so a box of the same size
                    // that sits elsewhere also counts as different.
                    differ = MathF.Max(differ, MathF.Max(Largest(a.Min - b.Min), Largest(a.Max - b.Max)));
                }
                Assert.True(differ > 0.025f, $"{ids[i]} and {ids[j]} have the same outline (differ by {differ:0.000})");
            }
    }

    [Fact]
    public void ThePreviewATreasureShowsWearsWhicheverLockedCharacterItDraws()
    {
        using var save = new Persistence.SaveScope();
        using var host = new HeadlessHost();
        PlayerContent.Register();
        var locked = CharactersManager.Instance.GetItems(i => !i.Enabled);
        // Both sides are sorted, so this checks which characters are locked and not their order.
        Assert.Equal(RunnerCharacters.Ids.Except(["Ranger"]).Order(), locked.Select(i => i.ID).Order());

        foreach (var item in locked)
        {
            // What the treasure does: a copy of the item's template, dressed by its customization.
            var copy = Resources.LoadPrefab(item.Template)!.Instantiate(new GameObject("Showcase").transform);
            var customization = copy.GetComponent<CharacterCustomization>()!;
            customization.CharacterID = item.ID;
            host.Step();
            var shown = customization.Parent!.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.Name);
            Assert.Equal([item.ID], shown);
            var look = customization.Parent.Find(item.ID)!.GetComponent<CharacterModel>()!;
            Assert.All(look.parts, p => Assert.True(p.activeInHierarchy));
            // Compares references: the preview's head must use the very mesh object the catalogue
            // look holds, not one that merely equals it.
            Assert.Same(RunnerCharacters.Meshes(item.ID)[(int)HumanBodyBones.Head], look.renderers.First(r => r.gameObject.Name == item.ID + ".Head").mesh);
            // It faces a camera that looks along +Z at it.
            var face = copy.GetComponentInChildren<Skeleton>()!.GetBone(HumanBodyBones.Head)!.forward;
            // A forward Z below -0.99 allows the face to turn about 8° from straight at the
            // camera.
            Assert.True(face.Z < -0.99f, $"the preview faces {face}");
            Orvo.Engine.Object.Destroy(copy);
            host.Step();
        }
    }

    [Fact]
    public void EveryLookFitsWholeInThePictureOfTheModelViewer()
    {
        using var host = new HeadlessHost();
        PlayerContent.Register();
        var (container, camera) = TreasureShowcase.Build();
        // One copy serves for all the looks, so each pass also covers switching from the look
        // before it.
        var copy = Resources.LoadPrefab(CharacterPreviewTemplate.ResourceName)!.Instantiate(container);
        var customization = copy.GetComponent<CharacterCustomization>()!;
        foreach (var id in RunnerCharacters.Ids)
        {
            customization.CharacterID = id;
            host.StepSeconds(0.5f);
            // The range starts inside out, so the first corner replaces both ends: seen at 0.7, it
            // makes low and high 0.7, and later corners widen it.
            float low = 1f, high = 0f;
            foreach (var part in customization.Parent!.Find(id)!.GetComponent<CharacterModel>()!.renderers)
            {
                var (min, max) = part.mesh!.bounds;
                // The three bits of the number pick min or max for X, Y and Z; corner 5 (binary
                // 101) is max X, min Y, max Z. The box encloses the mesh, so when its eight
                // corners are in view the whole part is.
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                    var seen = camera.WorldToViewportPoint(part.transform.TransformPoint(local));
                    // The depth is checked too, because a point behind the camera can still
                    // project to X and Y between 0 and 1.
                    Assert.True(seen.X is > 0f and < 1f && seen.Y is > 0f and < 1f && seen.Z > camera.nearClipPlane, $"{id}'s {part.gameObject.Name} leaves the picture at {seen}");
                    (low, high) = (MathF.Min(low, seen.Y), MathF.Max(high, seen.Y));
                }
            }
            // Not a speck either: head to toe it fills most of the picture's height.
            Assert.True(high - low > 0.6f, $"{id} fills only {high - low:P0} of the picture's height");
        }
    }

    [Fact]
    public void ASaveThatSelectsANewCharacterPlaysTheLevelWearingIt()
    {
        string folder = Path.Combine(Persistence.TestSaveFolder.Root, "looks-" + Guid.NewGuid().ToString("N"));
        string chosen = RunnerCharacters.Ids[^1];
        try
        {
            // The first game is disposed at the end of this block, before the second opens the
            // same folder, so the choice can reach the second only through the save.
            using (var first = new GameSceneFixture(dataDir: folder))
            {
                first.StepUntilInitialized();
                PlayerData.Customization.SelectedCharacterID = chosen;
            }

            using var game = new GameSceneFixture(dataDir: folder);
            Assert.Equal(chosen, PlayerData.Customization.SelectedCharacterID);
            // The catalogue starts this character locked, yet once the save that selects it is
            // loaded it has to count as enabled.
            Assert.True(CharactersManager.Instance.GetItem(chosen)!.Enabled);
            game.StepUntilInitialized();
            Assert.Equal(chosen, game.Player.CharacterID);
            Assert.Equal([chosen], Showing(game.Player));

            Assert.True(game.PlayToCompletion().IsSucceed);
            // Checked again after the level, since play must neither change the look nor switch a
            // second one on.
            Assert.Equal([chosen], Showing(game.Player));
            var look = game.Player.Customization!.Parent!.Find(chosen)!.GetComponent<CharacterModel>()!;
            Assert.All(look.parts, p => Assert.True(p.activeInHierarchy));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Names the direct children that are switched on themselves, whatever their ancestors' state.
    /// Callers compare the whole array with one id, so no look and two looks at once both fail.
    /// </summary>
    private static string[] Showing(Orvo.Fletchline.Gameplay.Player player) =>
        player.Customization!.Parent!.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.Name).ToArray();
}
