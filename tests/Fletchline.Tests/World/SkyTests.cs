/*
 * Checks the sky presets and what SkyboxManager does to the scene with them: skybox, fog,
 * sunlight, ambient light and the colour of the ground. Presets are fetched by index, which must
 * follow the order of SkyType, or by the name of their material. A level's sky takes effect when
 * the level is built, so tests set it on the level first and then read RenderSettings and the
 * scene's objects. The last test covers TransparentMaterialUtil, which works on single renderers
 * and not on the sky.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Content;
using Orvo.Fletchline.World;

namespace Fletchline.Tests.World;

public sealed class SkyTests : WorldFixture
{
    /// <summary>
    /// The enum value is used as the index, so this is right only while the presets keep the order
    /// of SkyType.
    /// </summary>
    private SkyboxData Preset(SkyType type) => Scene.Sky.GetData((int)type);

    [Fact]
    public void TheSceneStartsLookingLikeMiddaySoAskingForMiddayChangesNothing()
    {
        var midday = Preset(SkyType.Midday);
        Assert.Equal(SkyType.Midday, Scene.Sky.Type);
        Assert.Same(midday.material, RenderSettings.skybox);
        Assert.Equal(midday.fogColor, RenderSettings.fogColor);
        Assert.Equal(midday.fogColor, Scene.Fog.sharedMaterial!.color);
        Assert.Equal(midday.lightColor, Scene.Sun.color);

        // Whatever is on screen now stays: the manager believes Midday is showing.
        RenderSettings.fogColor = Color.red;
        Scene.Sun.color = Color.green;
        // Asking for the type already showing must write nothing, so the odd red and green set
        // above have to survive.
        Scene.Sky.SetSky(SkyType.Midday);
        Assert.Equal(Color.red, RenderSettings.fogColor);
        Assert.Equal(Color.green, Scene.Sun.color);
    }

    [Theory]
    [InlineData(SkyType.Evening)]
    [InlineData(SkyType.Midnight)]
    [InlineData(SkyType.Sunset)]
    [InlineData(SkyType.Daybreak)]
    public void ALevelPutsItsSkyFogAndLightOnTheScene(SkyType type)
    {
        var level = Level(1, 1);
        level.Sky = type;
        Build(level);

        var preset = Preset(type);
        Assert.Equal(type, Scene.Sky.Type);
        Assert.Equal(type.ToString(), preset.material!.Name);
        Assert.Same(preset.material, RenderSettings.skybox);
        Assert.Equal(preset.fogColor, RenderSettings.fogColor);
        // The preset's fog colour must reach two places, the render settings and the material of
        // the scene's fog object.
        Assert.Equal(preset.fogColor, Scene.Fog.sharedMaterial!.GetColor("_Color"));
        Assert.Equal(preset.lightColor, Scene.Sun.color);
        Assert.Equal(preset.material.GetColor(SkyboxManager.AmbientProperty), RenderSettings.ambientLight);
    }

    [Fact]
    public void TheFivePresetsAreDistinctSkiesInSkyTypeOrder()
    {
        var datas = Scene.Sky.GetDatas();
        Assert.Equal(Enum.GetNames<SkyType>(), datas.Select(d => d.material!.Name));
        for (int i = 0; i < datas.Count; i++)
        {
            // The gradient is read from whichever skybox is set, so each material has to be put in
            // RenderSettings before its colours can be asked for.
            RenderSettings.skybox = datas[i].material;
            RenderSettings.GetSkyGradient(out var top, out var horizon, out _);
            Assert.NotEqual(top, horizon);
            // Comparing only with earlier presets visits each pair once, ten pairs for five skies.
            for (int j = 0; j < i; j++)
            {
                RenderSettings.skybox = datas[j].material;
                RenderSettings.GetSkyGradient(out var otherTop, out _, out _);
                // The limit is a distance in RGB: skies that differ by 0.1 in each channel are
                // about 0.17 apart and pass.
                Assert.True(Distance(top, otherTop) > 0.15f, $"{datas[i].material!.Name} and {datas[j].material!.Name} have nearly the same sky");
            }
        }
        // Night is the darkest, with the least ambient light.
        var midnight = datas[(int)SkyType.Midnight].material!.GetColor(SkyboxManager.AmbientProperty);
        // Midnight is compared with itself too, so the test has to allow equality.
        Assert.All(datas, d => Assert.True(Luma(d.material!.GetColor(SkyboxManager.AmbientProperty)) >= Luma(midnight)));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void AnIndexOutsideThePresetsGivesTheEmptyPreset(int index)
    {
        // The indices are just past the end, below zero and the largest integer. None may throw;
        // each gives a preset without material and with default colours.
        var empty = Scene.Sky.GetData(index);

        Assert.Null(empty.material);
        Assert.Equal(default, empty.fogColor);
        Assert.Equal(default, empty.lightColor);
    }

    [Fact]
    public void PresetsAreFoundByTheirMaterialsNameAndTheListHandedOutIsACopy()
    {
        Assert.Equal(3, Scene.Sky.GetIndex("Sunset"));
        // An unknown name gives -1, and the lookup by name below then answers with the empty
        // preset, as for an index out of range.
        Assert.Equal(-1, Scene.Sky.GetIndex("Noon"));
        Assert.Same(Preset(SkyType.Daybreak).material, Scene.Sky.GetData("Daybreak").material);
        Assert.Null(Scene.Sky.GetData("Noon").material);

        var copy = Scene.Sky.GetDatas();
        copy.Clear();
        // Had the manager handed out its own list, clearing it would have left no presets here.
        Assert.Equal(5, Scene.Sky.GetDatas().Count);
    }

    [Fact]
    public void TheGroundTakesTheColourOfTheSkyShowing()
    {
        var level = Level(1, 1);
        level.Sky = SkyType.Midnight;
        Build(level);
        // The ground's colour is read only after one frame has run.
        Host.Step();

        var expected = Preset(SkyType.Midnight).material!.GetColor(SkyPresets.GroundProperty);
        Assert.Equal(expected, Scene.Ground.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
    }

    [Fact]
    public void SeeThroughKeepsTheColourAndTouchesOnlyTheRenderersOwnMaterial()
    {
        var shared = new Material("Crate") { color = new Color(0.2f, 0.4f, 0.6f) };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Both renderers share one material, so a must get a material of its own here; otherwise b
        // would turn see-through as well.
        TransparentMaterialUtil.Transparent(a, true);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.3f), a.sharedMaterial!.GetColor("_BaseColor"));
        Assert.True(a.sharedMaterial.transparent);
        Assert.Equal(1f, shared.color.a);
        Assert.False(shared.transparent);

        // Turning it off restores an alpha of 1 and leaves red, green and blue as they were.
        TransparentMaterialUtil.Transparent(a, false);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), a.sharedMaterial.color);
        Assert.False(a.sharedMaterial.transparent);
        Assert.Equal(new Color(1, 0, 0, 0.3f), TransparentMaterialUtil.GetColor(Color.red, true));
    }

    /// <summary>
    /// Alpha is left out, so two colours that differ only in transparency are at distance 0.
    /// </summary>
    private static float Distance(Color a, Color b) => new Vector3(a.r - b.r, a.g - b.g, a.b - b.b).Length();

    /// <summary>
    /// Green weighs most and blue least: (0.1, 0.2, 0.4) gives 0.03 + 0.118 + 0.044 = 0.192.
    /// </summary>
    private static float Luma(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
}
