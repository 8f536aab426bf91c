/*
 * Checks that Logger forwards calls to its current destination only while enabled, keeping
 * severity, message and context. What arrived is read from Log.Lines, or from Debug.History once
 * SetLogger has put a Debugger in place.
 */
using Fletchline.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;
using Logger = Orvo.Fletchline.Framework.Logger;

namespace Fletchline.Tests.Framework;

public class LoggerTests : GameFixture
{
    [Fact]
    public void Nothing_is_written_while_disabled_errors_included()
    {
        Logger.Enabled = false;
        Logger.Log("info");
        Logger.LogWarning("warning");
        Logger.LogError("error");
        Assert.Empty(Log.Lines);

        // Repeats the check with the console logger installed, so the switch is shown to act
        // before either destination.
        Logger.SetLogger(new Debugger());
        Logger.LogError("error");
        Assert.Empty(Debug.History);
    }

    [Fact]
    public void While_enabled_each_call_reaches_the_operation_of_the_same_name_with_its_context()
    {
        var context = new GameObject("context");
        Logger.Log("a", context);
        Logger.LogWarning("b", context);
        Logger.LogError("c");
        // LogError was called without a context, so null is expected in its entry.
        Assert.Equal([("Log", (object)"a", (Object?)context), ("LogWarning", "b", context), ("LogError", "c", null)], Log.Lines);
    }

    [Fact]
    public void The_default_logger_writes_to_the_engine_console_at_the_matching_severity()
    {
        var sink = Debug.Sink;
        // Debug.Sink is static and would outlive this test, so the finally block puts it back even
        // when an assertion fails.
        Debug.Sink = null;
        try
        {
            Logger.SetLogger(new Debugger());
            Logger.Log("a");
            Logger.LogWarning("b");
            Logger.LogError("c");
            Assert.Equal([(LogLevel.Info, "a"), (LogLevel.Warning, "b"), (LogLevel.Error, "c")],
                Debug.History.Select(l => (l.Level, l.Text)));
        }
        finally
        {
            Debug.Sink = sink;
        }
    }
}
