/*
 * Checks the fog curve and the sky gradient that RenderSettings computes from its static
 * properties. Those values are shared by the whole process, so the tests open a HeadlessHost
 * first, and the last test shows that a new host puts the defaults back.
 */
using Orvo.Engine;

namespace Fletchline.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 20f, 0f)]
    [InlineData(FogMode.Linear, 60f, 0.5f)]
    [InlineData(FogMode.Linear, 100f, 1f)]
    [InlineData(FogMode.Linear, 500f, 1f)]
    [InlineData(FogMode.Exponential, 50f, 0.39347f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.22120f)]
    public void FogFactorByMode(FogMode mode, float distance, float expected)
    {
        using var host = new HeadlessHost();
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 20;
        RenderSettings.fogEndDistance = 100;
        RenderSettings.fogDensity = 0.01f;
        // At distance 60 linear fog gives (60 - 20) / (100 - 20) = 0.5, and it is held to 0..1
        // outside the start and end. At 50 with density 0.01 the exponential mode gives 1 - e^-0.5
        // and the squared one 1 - e^-0.25.
        Assert.Equal(expected, RenderSettings.FogFactor(distance), 4);
    }

    [Fact]
    public void NoFogWhenSwitchedOff()
    {
        using var host = new HeadlessHost();
        RenderSettings.fog = false;
        Assert.Equal(0f, RenderSettings.FogFactor(1e6f));
    }

    [Fact]
    public void SkyboxMaterialOverridesTheColoursItCarries()
    {
        using var host = new HeadlessHost();
        // The material below sets only the top and horizon colours, so the bottom must fall back
        // to this setting.
        RenderSettings.skyBottomColor = Color.gray;
        var sky = new Material("Evening");
        sky.SetColor(RenderSettings.SkyTopProperty, Color.FromHex("#3C4E9A"));
        sky.SetColor(RenderSettings.SkyHorizonProperty, Color.FromHex("#F3A86B"));
        RenderSettings.skybox = sky;

        RenderSettings.GetSkyGradient(out var top, out var horizon, out var bottom);

        Assert.Equal(Color.FromHex("#3C4E9A"), top);
        Assert.Equal(Color.FromHex("#F3A86B"), horizon);
        Assert.Equal(Color.gray, bottom);
    }

    [Fact]
    public void NewWorldStartsWithTheMiddaySky()
    {
        // This host is disposed before the next one opens, so its black sky and fog would show up
        // below if they outlived it.
        using (new HeadlessHost())
        {
            RenderSettings.skyTopColor = Color.black;
            RenderSettings.fog = true;
        }
        using var host = new HeadlessHost();
        RenderSettings.GetSkyGradient(out var top, out var horizon, out _);
        Assert.Equal(Color.FromHex("#5EB8FF"), top);
        Assert.Equal(Color.FromHex("#CDEBFF"), horizon);
        Assert.False(RenderSettings.fog);
    }
}
