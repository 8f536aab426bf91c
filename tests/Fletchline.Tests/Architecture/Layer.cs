namespace Fletchline.Tests.Architecture;

/// <summary>One layer of the game: its top folders under src/Fletchline and the namespaces its code lives in.</summary>
public sealed record Layer(string Name, string[] Folders, string[] Namespaces)
{
    public override string ToString() => Name;
}
