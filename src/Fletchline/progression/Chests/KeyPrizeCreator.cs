using Orvo.Engine;

namespace Orvo.Fletchline.Progression;

/// <summary>A prize dealt to a chest: the kind of its view and its argument (an amount of coins, or an item).</summary>
public sealed class KeyPrizeCreator
{
    public KeyPrizeCreator(Type type, object? data)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(KeyPrize).IsAssignableFrom(type)) throw new ArgumentException(type.Name + " is not a key prize.", nameof(type));
        Type = type;
        Data = data;
    }

    public Type Type { get; }

    public object? Data { get; }

    /// <summary>The prize's view under <paramref name="parent"/>, made from the resource named after its kind, and initialised.</summary>
    public KeyPrize Create(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var template = Resources.LoadPrefab(Type.Name);
        GameObject go;
        if (template is not null) go = template.Instantiate(parent);
        else
        {
            go = new GameObject(Type.Name);
            go.transform.SetParent(parent, false);
            go.AddComponent(Type);
        }
        var prize = (KeyPrize)go.GetComponent(Type)!;
        prize.Initialize(Data);
        return prize;
    }

    public override string ToString() => Data is ItemData item ? $"{Type.Name}({item.ID})" : $"{Type.Name}({Data})";
}
