using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvo.Fletchline.CommandLine;

/// <summary>
/// Compiles the game's code on a background thread while the loading view is up, so that the first time the
/// level does something (the first shot, the soldiers' first volley: hundreds of methods at once) the runtime
/// has nothing left to compile and the frame keeps its pace. Only for the window: a headless run has no frame
/// to keep and many of them run side by side.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The assemblies whose code a level runs: the game, its engine, its physics and JSON libraries.</summary>
    private static IEnumerable<Assembly> Assemblies()
    {
        yield return typeof(CodeWarmUp).Assembly;
        yield return typeof(Orvo.Engine.EngineHost).Assembly;
        yield return typeof(Orvo.Engine.Raylib.WindowHost).Assembly;
        // The physics library is the engine's own business: named, not referenced.
        foreach (var name in new[] { "Jitter2", "Newtonsoft.Json" })
        {
            Assembly? library = null;
            try { library = Assembly.Load(name); }
            catch (IOException) { }
            if (library is not null) yield return library;
        }
    }

    /// <summary>
    /// Starts compiling once <paramref name="host"/> has drawn its first frame: before it, the warm-up would
    /// only compete with the start-up's own compiling and delay the loading view.
    /// </summary>
    public static void StartAfterFirstFrame(Orvo.Engine.EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        new FirstFrames(host);
    }

    /// <summary>Starts compiling now; the thread ends by itself and never holds the process open.</summary>
    public static Thread Start()
    {
        var thread = new Thread(static () => CompileAll()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method with a body of the assemblies; returns how many were compiled.</summary>
    public static int CompileAll()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        int compiled = 0;
        foreach (var assembly in Assemblies())
        {
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all))
                    if (Prepare(method)) compiled++;
                foreach (var constructor in type.GetConstructors(all))
                    if (Prepare(constructor)) compiled++;
            }
        }
        return compiled;
    }

    // The second frame's step comes after the first frame was drawn.
    private sealed class FirstFrames
    {
        private readonly Orvo.Engine.EngineHost _host;
        private int _frames;

        public FirstFrames(Orvo.Engine.EngineHost host)
        {
            _host = host;
            host.FrameEnded += Host_FrameEnded;
        }

        private void Host_FrameEnded()
        {
            if (++_frames < 2) return;
            _host.FrameEnded -= Host_FrameEnded;
            Start();
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        // A method the runtime will not compile ahead (an odd signature, a type it cannot load) is compiled on first call, as before.
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException or NotSupportedException or FileNotFoundException)
        {
            return false;
        }
    }
}
