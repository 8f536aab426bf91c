using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Gameplay;
using Orvo.Fletchline.Services;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The tutorial's hint templates, each a resource named after its class: a hint is a picture facing the camera
/// (a flat, unlit card that ignores the light and the shots) under the gesture's canvas, and the coin and
/// obstacle hints carry their words over it.
/// </summary>
public static class TutorialContent
{
    /// <summary>Height of the hand picture in world units; its fingertip is at the hand's origin.</summary>
    public const float HandSize = 1.8f;

    public const float CoinHintHeight = 1.3f;
    public const float DodgeHintWidth = 2.2f;

    /// <summary>Keys of the hints' words in the localization table.</summary>
    public const string CollectTerm = LocalizationKeys.TutorialCollect, DodgeTerm = LocalizationKeys.TutorialDodge;

    private static readonly Lazy<SpriteAtlas> Atlas = new(static () =>
    {
        var atlas = GesturePictures.Build();
        atlas.texture.Freeze();
        return atlas;
    });

    private static readonly Lazy<Material> CardMaterial = SharedAsset.Frozen(static () =>
        new Material("TutorialHint") { mainTexture = Atlas.Value.texture, unlit = true, transparent = true });

    private static readonly Lazy<Mesh> HandCard = SharedAsset.Frozen(static () =>
    {
        var sprite = Atlas.Value[GesturePictures.Hand];
        float scale = HandSize / sprite.height;
        // The card is moved so that the fingertip lies on the origin, which the press and the rock turn about.
        var tip = new Vector2(GesturePictures.Fingertip.X - sprite.width / 2f, sprite.height / 2f - GesturePictures.Fingertip.Y) * scale;
        return Card(sprite, sprite.width * scale, HandSize, -tip);
    });

    private static readonly Lazy<Mesh> CoinCard = SharedAsset.Frozen(static () => CardOfHeight(GesturePictures.Coin, CoinHintHeight));

    private static readonly Lazy<Mesh> DodgeCard = SharedAsset.Frozen(static () =>
    {
        var sprite = Atlas.Value[GesturePictures.Dodge];
        return Card(sprite, DodgeHintWidth, DodgeHintWidth * sprite.height / sprite.width, Vector2.Zero);
    });

    public static void Register()
    {
        Resources.RegisterPrefab(nameof(HandGesture), BuildHand);
        Resources.RegisterPrefab(nameof(CollectGesture), static () => BuildHint<CollectGesture>(CoinCard.Value, CoinHintHeight, CollectTerm, Color.FromHex("#FFE45C")));
        Resources.RegisterPrefab(nameof(CrashGesture), static () => BuildHint<CrashGesture>(DodgeCard.Value, DodgeHintWidth * 0.5f, DodgeTerm, Color.FromHex("#FFB35C")));
    }

    private static GameObject BuildHand()
    {
        var go = Root(out var canvas);
        var hand = Child("Hand", canvas);
        Picture(hand, HandCard.Value);
        var gesture = go.AddComponent<HandGesture>();
        gesture.Canvas = canvas;
        gesture.Hand = hand;
        return go;
    }

    private static GameObject BuildHint<T>(Mesh card, float cardHeight, string term, Color colour) where T : Gesture, new()
    {
        var go = Root(out var canvas);
        Picture(canvas, card);
        var label = Child("Label", canvas);
        label.localPosition = new Vector3(0f, cardHeight * 0.5f + 0.45f, 0f);
        var words = label.gameObject.AddComponent<GestureLabel>();
        words.Term = term;
        words.Color = colour;
        go.AddComponent<T>().Canvas = canvas;
        return go;
    }

    private static GameObject Root(out Transform canvas)
    {
        var go = new GameObject("Gesture") { layer = GameLayers.IgnoreRaycast };
        canvas = Child("Canvas", go.transform);
        return go;
    }

    private static Transform Child(string name, Transform parent)
    {
        var go = new GameObject(name) { layer = GameLayers.IgnoreRaycast };
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    private static void Picture(Transform parent, Mesh card)
    {
        var renderer = Child("Picture", parent).gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = card;
        renderer.sharedMaterial = CardMaterial.Value;
    }

    private static Mesh CardOfHeight(string name, float height)
    {
        var sprite = Atlas.Value[name];
        return Card(sprite, height * sprite.width / sprite.height, height, Vector2.Zero);
    }

    // A flat card showing one sprite of the atlas, its front towards -Z (the camera, once the gesture has turned),
    // its middle at `centre`.
    private static Mesh Card(Sprite sprite, float width, float height, Vector2 centre)
    {
        var texture = sprite.texture;
        float u0 = sprite.rect.X / texture.width, u1 = (sprite.rect.X + sprite.rect.Z) / texture.width;
        // Rows run down the texture from its top: the top of the card shows the sprite's first row.
        float vTop = sprite.rect.Y / texture.height, vBottom = (sprite.rect.Y + sprite.rect.W) / texture.height;
        float x0 = centre.X - width / 2f, x1 = centre.X + width / 2f, y0 = centre.Y - height / 2f, y1 = centre.Y + height / 2f;
        var white = new Color32(255, 255, 255, 255);
        return new Mesh("TutorialCard")
        {
            vertices = [new(x0, y0, 0f), new(x0, y1, 0f), new(x1, y1, 0f), new(x1, y0, 0f)],
            normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            uv = [new(u0, vBottom), new(u0, vTop), new(u1, vTop), new(u1, vBottom)],
            colors = [white, white, white, white],
            // Clockwise seen from the front, as every mesh of the game is wound.
            triangles = [0, 1, 2, 0, 2, 3],
        };
    }
}
