using Orvo.Engine.Raylib;

namespace Fletchline.Tests.Window;

/// <summary>
/// The guard against Raylib's crash when GLFW fails to start (under a loaded X server) reaches GLFW through the
/// library's symbol table; a Raylib package without it would silently bring the crash back.
/// </summary>
public sealed class GlfwStartTests
{
    [Fact]
    public void GlfwsStartIsFoundInTheShippedRaylib()
    {
        Assert.NotNull(GlfwStart.Locate());
    }
}
