namespace Orvo.Engine;

/// <summary>Named layers 0..31 and masks built from them.</summary>
public static class LayerMask
{
    // Each world names its own layers; a new one starts with the built-in names only.
    private sealed class State
    {
        public readonly string[] Names = new string[32];

        public State()
        {
            Array.Fill(Names, string.Empty);
            Names[0] = "Default";
            Names[1] = "TransparentFX";
            Names[2] = "Ignore Raycast";
            Names[4] = "Water";
            Names[5] = "UI";
        }
    }

    private static string[] _names => Engine.State<State>().Names;

    /// <summary>Names a layer (the game sets up its own: "Enemy", "Player", "Pickup", "Obstacle", ...).</summary>
    public static void SetName(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        _names[layer] = name;
    }

    public static int NameToLayer(string name) => Array.IndexOf(_names, name) is var i && i >= 0 && name.Length > 0 ? i : -1;

    public static string LayerToName(int layer) => (uint)layer <= 31 ? _names[layer] : string.Empty;

    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;

    public static bool Contains(int mask, int layer) => (uint)layer <= 31 && (mask & (1 << layer)) != 0;
}
