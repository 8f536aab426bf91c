using System.Numerics;

namespace Orvo.Engine.UI;

/// <summary>
/// Named sprites drawn by code into one texture, so that every image of the UI that uses them draws in one
/// batch. <see cref="Shared"/> is the world's atlas; it starts with a few plain white shapes that images tint:
/// <see cref="White"/> (a solid pixel for flat colour), <see cref="Circle"/> and <see cref="RoundedPanel"/>
/// (a nine-slice panel whose corners stay round at any size).
/// </summary>
public sealed class SpriteAtlas
{
    public const string White = "White";
    public const string Circle = "Circle";
    public const string RoundedPanel = "RoundedPanel";

    /// <summary>Corner radius of <see cref="RoundedPanel"/> in its texture pixels (and its nine-slice border).</summary>
    public const int PanelRadius = 32;

    private const int Padding = 2;

    private sealed class SharedState
    {
        public SpriteAtlas? Atlas;
        public readonly Dictionary<string, SpriteAtlas> Published = new(StringComparer.Ordinal);
    }

    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = new();
    private readonly ShelfPacker _packer;
    private readonly CoverageRasterizer _raster = new();

    public SpriteAtlas(string name, int width = 1024, int height = 1024)
    {
        this.name = name;
        texture = new Texture2D(width, height, name) { repeat = false, filter = true };
        _packer = new ShelfPacker(width, height, Padding);
    }

    public string name { get; }

    public Texture2D texture { get; }

    /// <summary>The sprites in the order they were added.</summary>
    public IReadOnlyList<Sprite> sprites => _sprites;

    /// <summary>The world's shared atlas, made with its generic sprites on first use.</summary>
    public static SpriteAtlas Shared
    {
        get
        {
            var s = Engine.State<SharedState>();
            return s.Atlas ??= WithGenericSprites();
        }
    }

    /// <summary>
    /// Makes <paramref name="atlas"/> the world's atlas known as <paramref name="atlasName"/>, so that data which
    /// names its pictures' atlas (a catalogue) finds it; several names may lead to one atlas.
    /// </summary>
    public static void Publish(string atlasName, SpriteAtlas atlas)
    {
        ArgumentException.ThrowIfNullOrEmpty(atlasName);
        ArgumentNullException.ThrowIfNull(atlas);
        Engine.State<SharedState>().Published[atlasName] = atlas;
    }

    /// <summary>The world's atlas published as <paramref name="atlasName"/>, or null (also with no host, or an empty name).</summary>
    public static SpriteAtlas? Published(string atlasName) =>
        string.IsNullOrEmpty(atlasName) ? null : Engine.StateOrNull<SharedState>()?.Published.GetValueOrDefault(atlasName);

    /// <summary>The shared atlas's solid white sprite, which images without a sprite of their own draw with.</summary>
    internal Sprite WhiteSprite { get; private set; } = null!;

    /// <summary>
    /// Adds a sprite of <paramref name="width"/>×<paramref name="height"/> pixels painted by <paramref name="paint"/>
    /// (on a transparent background). <paramref name="border"/> gives its nine-slice edges: left, top, right, bottom.
    /// </summary>
    /// <exception cref="ArgumentException">The name is taken or the size is not positive.</exception>
    /// <exception cref="InvalidOperationException">The atlas has no room left.</exception>
    public Sprite Add(string spriteName, int width, int height, Action<SpritePainter> paint, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (width <= 0 || height <= 0) throw new ArgumentException($"Sprite '{spriteName}' needs a positive size, not {width}×{height}.", nameof(width));
        if (_byName.ContainsKey(spriteName)) throw new ArgumentException($"Atlas '{name}' already has a sprite named '{spriteName}'.", nameof(spriteName));
        if (!_packer.TryPack(width, height, out int x, out int y))
            throw new InvalidOperationException($"Atlas '{name}' ({texture.width}×{texture.height}) has no room for '{spriteName}' ({width}×{height}); make another SpriteAtlas.");
        paint(new SpritePainter(texture.pixels, texture.width, x, y, width, height, _raster));
        texture.Apply();
        var sprite = new Sprite(spriteName, texture, new Vector4(x, y, width, height), border);
        _byName.Add(spriteName, sprite);
        _sprites.Add(sprite);
        return sprite;
    }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? Find(string spriteName) => _byName.GetValueOrDefault(spriteName);

    /// <summary>The sprite of that name.</summary>
    /// <exception cref="KeyNotFoundException">No sprite has that name.</exception>
    public Sprite this[string spriteName] =>
        _byName.TryGetValue(spriteName, out var s) ? s : throw new KeyNotFoundException($"Atlas '{name}' has no sprite named '{spriteName}'.");

    private static SpriteAtlas WithGenericSprites()
    {
        var atlas = new SpriteAtlas("Shared");
        // Four pixels, sampled at the middle: bilinear filtering never reaches a neighbour.
        atlas.WhiteSprite = atlas.Add(White, 4, 4, static p => p.Clear(Color.white));
        atlas.Add(Circle, 128, 128, static p => p.FillCircle(64, 64, 63, Color.white));
        int size = PanelRadius * 2 + 8;
        atlas.Add(RoundedPanel, size, size, static p => p.FillRoundedRect(0, 0, p.Width, p.Height, PanelRadius, Color.white),
            new Vector4(PanelRadius, PanelRadius, PanelRadius, PanelRadius));
        return atlas;
    }
}
