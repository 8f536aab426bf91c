using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The tutorial's pictures, painted in code into one small atlas of their own: a white glove pointing up with its
/// fingertip at the top, a gold coin over an arrow that points down at the coins, and an obstacle between two
/// arrows that point round it. Each has a dark outline so it reads over the road, the sky and the soldiers.
/// </summary>
internal static class GesturePictures
{
    public const string Hand = "TutorialHand", Coin = "TutorialCoin", Dodge = "TutorialDodge";

    /// <summary>Where the fingertip touches, in the hand picture's pixels.</summary>
    public static readonly Vector2 Fingertip = new(96f, 10f);

    private static readonly Color Glove = Color.FromHex("#FFFFFF");
    private static readonly Color Cuff = Color.FromHex("#3FA7FF");
    private static readonly Color Gold = Color.FromHex("#FFD724");
    private static readonly Color DeepGold = Color.FromHex("#E09A00");
    private static readonly Color Hazard = Color.FromHex("#FF7A1A");

    public static SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas("Tutorial", 512, 512);
        atlas.Add(Hand, 256, 256, PaintHand);
        atlas.Add(Coin, 192, 256, PaintCoin);
        atlas.Add(Dodge, 384, 192, PaintDodge);
        return atlas;
    }

    private static void PaintHand(SpritePainter p) => new OutlinedIcon(7f)
        .Stroke(new Vector2(84, 200), new Vector2(54, 140), 19, Glove)
        .Polygon(Glove, new(70, 128), new(190, 128), new(196, 200), new(80, 214))
        .Disc(new Vector2(132, 170), 58, Glove)
        .Disc(new Vector2(140, 132), 22, Glove)
        .Disc(new Vector2(172, 138), 20, Glove)
        .Disc(new Vector2(194, 154), 17, Glove)
        .Stroke(new Vector2(96, 30), new Vector2(102, 140), 21, Glove)
        .Polygon(Cuff, new(88, 212), new(184, 200), new(192, 246), new(96, 252))
        .Paint(p);

    private static void PaintCoin(SpritePainter p) => new OutlinedIcon(7f)
        .Disc(new Vector2(96, 80), 68, Gold)
        .Stroke(new Vector2(96, 168), new Vector2(96, 196), 14, Gold)
        .Polygon(Gold, new(52, 192), new(140, 192), new(96, 246))
        .Add(q => MathF.Abs(Vector2.Distance(q, new Vector2(96, 80)) - 46) - 6, DeepGold)
        .Paint(p);

    private static void PaintDodge(SpritePainter p) => new OutlinedIcon(7f)
        .Polygon(Color.white, new(20, 96), new(80, 46), new(80, 146))
        .Stroke(new Vector2(76, 96), new Vector2(128, 96), 16, Color.white)
        .Polygon(Color.white, new(364, 96), new(304, 46), new(304, 146))
        .Stroke(new Vector2(256, 96), new Vector2(308, 96), 16, Color.white)
        .Polygon(Hazard, new(148, 40), new(236, 40), new(236, 156), new(148, 156))
        .Polygon(Color.white, new(148, 70), new(178, 40), new(206, 40), new(148, 98))
        .Polygon(Color.white, new(178, 156), new(236, 98), new(236, 126), new(206, 156))
        .Paint(p);
}
