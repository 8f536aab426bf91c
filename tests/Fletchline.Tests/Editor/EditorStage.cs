using Fletchline.Tests.Levels;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Editor;
using Orvo.Fletchline.Gameplay;

namespace Fletchline.Tests.Editor;

/// <summary>
/// The level editor on a headless host, opened on a copy of the shipped catalogue (or a folder a test wrote),
/// with a designer's verbs: press and hold keys, type into its fields, click its buttons.
/// </summary>
internal sealed class EditorStage : IDisposable
{
    public EditorStage(TempFolder? folder = null)
    {
        Folder = folder ?? ShippedCopy();
        Host = new HeadlessHost(1f / 60f, 1280, 800);
        GameLayers.Register();
        Editor = EditorScene.Build(Folder.Path);
        Host.Step();
        WaitForTrack();
    }

    public TempFolder Folder { get; }
    public HeadlessHost Host { get; }
    public EditorManager Editor { get; }

    public static TempFolder ShippedCopy()
    {
        var folder = new TempFolder();
        EditorFolder.CopyCatalogue(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), folder.Path);
        return folder;
    }

    public void WaitForTrack() => Assert.True(Host.StepUntil(() => Editor.IsTrackReady, 20f), "the track was never ready");

    /// <summary>A key pressed and let go a frame later.</summary>
    public void Press(KeyCode key)
    {
        Host.KeyDown(key);
        Host.Step();
        Host.KeyUp(key);
        Host.Step();
    }

    public void Hold(KeyCode key, float seconds)
    {
        Host.KeyDown(key);
        Host.StepSeconds(seconds);
        Host.KeyUp(key);
        Host.Step();
    }

    /// <summary>Goes to a lane and a distance with the arrows, as a designer would.</summary>
    public void MoveTo(int lane, int distance)
    {
        while (Editor.Lane < lane) Press(KeyCode.RightArrow);
        while (Editor.Lane > lane) Press(KeyCode.LeftArrow);
        while (Editor.CursorDistance < distance) Press(KeyCode.UpArrow);
        while (Editor.CursorDistance > distance) Press(KeyCode.DownArrow);
    }

    public void Category(int category)
    {
        while (Editor.Category != category) Press(KeyCode.Tab);
    }

    /// <summary>Number key 1 to 9.</summary>
    public void Number(int key) => Press(KeyCode.Alpha1 + (key - 1));

    public void Dispose()
    {
        Host.Dispose();
        Folder.Dispose();
    }
}
