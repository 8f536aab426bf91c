namespace Orvo.Fletchline.World;

/// <summary>The sky presets, in <see cref="SkyType"/> order; loaded from the resource "SkyboxDatas".</summary>
public class SkyboxDatas
{
    public const string ResourceName = "SkyboxDatas";

    private readonly List<SkyboxData> _datas;

    public SkyboxDatas(IEnumerable<SkyboxData> datas) => _datas = new List<SkyboxData>(datas);

    /// <summary>A copy of the presets.</summary>
    public List<SkyboxData> Datas => new(_datas);

    /// <summary>The index of the first preset whose material is named <paramref name="name"/>, or −1.</summary>
    public int GetIndex(string name)
    {
        for (int i = 0; i < _datas.Count; i++)
            if (_datas[i].material is { } m && m.Name == name) return i;
        return -1;
    }

    /// <summary>The first preset whose material is named <paramref name="name"/>, or the empty preset.</summary>
    public SkyboxData GetData(string name)
    {
        int i = GetIndex(name);
        return i < 0 ? default : _datas[i];
    }

    /// <summary>The preset at <paramref name="index"/>, or the empty preset outside the list.</summary>
    public SkyboxData GetData(int index) => index >= 0 && index < _datas.Count ? _datas[index] : default;
}
