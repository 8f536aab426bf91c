namespace Fletchline.Tests.Window;

/// <summary>
/// The tests that open a window in this process: Raylib drives one window per process, so they share one private
/// X server and run one after another. Tests that run the game as a child process take a server of their own
/// instead (<c>IClassFixture&lt;XvfbDisplay&gt;</c>, no collection) and run beside these and each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Window";
}
