using Newtonsoft.Json.Linq;

namespace Orvo.Fletchline;

/// <summary>
/// The window as it was when the game last closed: its size, its place on the screen and whether it was
/// full screen, kept in "window.json" of the config folder so that the next start opens it there.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    public const string FileName = "window.json";
    private const string What = "window's size and place";

    /// <summary>The smallest and largest side kept; anything outside is a damaged file.</summary>
    public const int MinSide = 64, MaxSide = 16384;

    /// <summary>The saved placement; null when there is none or it is damaged (then <paramref name="problem"/> says so).</summary>
    public static WindowPlacement? Load(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        if (DesktopFile.Read(path, What, out problem) is not { } json) return null;
        if (Int(json, "Width") is not int w || Int(json, "Height") is not int h || Int(json, "X") is not int x || Int(json, "Y") is not int y
            || json["FullScreen"] is not { Type: JTokenType.Boolean } full
            || w < MinSide || h < MinSide || w > MaxSide || h > MaxSide || Math.Abs(x) > MaxSide || Math.Abs(y) > MaxSide)
        {
            problem = $"the {What} in {path} is ignored: it does not hold a usable size and place";
            return null;
        }
        return new WindowPlacement(w, h, x, y, (bool)full);
    }

    public bool Save(string folder) => DesktopFile.Write(Path.Combine(folder, FileName), new JObject
    {
        ["Width"] = Width,
        ["Height"] = Height,
        ["X"] = X,
        ["Y"] = Y,
        ["FullScreen"] = FullScreen,
    }, What);

    /// <summary>
    /// The size a first start opens: the largest 9:16 window whose height is nine tenths of the screen's
    /// (and that fits its width), so the aim view's soldiers are big enough to tap.
    /// </summary>
    public static (int Width, int Height) FirstStartSize(int screenWidth, int screenHeight)
    {
        int height = (int)(screenHeight * 0.9f);
        int width = height * 9 / 16;
        if (width > screenWidth * 0.9f)
        {
            width = (int)(screenWidth * 0.9f);
            height = width * 16 / 9;
        }
        return (Math.Max(MinSide, width), Math.Max(MinSide, height));
    }

    private static int? Int(JObject json, string name) => json[name] is { Type: JTokenType.Integer } t && t.Value<long>() is var v && v is >= int.MinValue and <= int.MaxValue ? (int)v : null;
}
