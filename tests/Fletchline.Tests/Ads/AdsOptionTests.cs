/*
 * Drives the "--ads" option from both ends: through the command line's exit code and error text,
 * and through AdsOption.TryParse for the values it reads. Run calls the command line inside the
 * test process with string writers in place of the console, and FileWith writes the network file a
 * case needs. Refusals are matched by a fragment of the message, so the rows hold the reason and
 * not the full wording.
 */
using Orvo.Fletchline;
using Orvo.Fletchline.Ads;
using Orvo.Fletchline.CommandLine;

namespace Fletchline.Tests.Ads;

/// <summary>"--ads": the placeholders by default, simulated networks on request, and a bad network file refused before anything starts.</summary>
public class AdsOptionTests
{
    /// <summary>
    /// Hands back the exit code and the error text; what goes to standard output is dropped, since
    /// no test here reads it.
    /// </summary>
    private static (int Code, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Cli.Run(args, output, error);
        return (code, error.ToString());
    }

    private static string FileWith(string text)
    {
        // The random name keeps cases from overwriting one another's file in the shared test
        // folder.
        var path = Path.Combine(Persistence.TestSaveFolder.Root, "networks-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Rows pair a file's text with a part of the reason it must be refused for. Networks are
    /// counted from 1 in the messages, so a repeated second name is reported as "network 2". The
    /// NaN row matters because comparisons with NaN are false: a check written as "below 0 or above
    /// 1" would let it through.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{\"Networks\":[{\"Name\":\"a\",\"FillRate\":1.5}]}", "network 1 (a): FillRate must be between 0 and 1, not 1.5." },
        { "{\"Networks\":[{\"Name\":\"a\",\"LoadLatency\":-1}]}", "LoadLatency must be between 0 and 120 seconds, not -1." },
        { "{\"Networks\":[{\"Name\":\"a\",\"AdSeconds\":1e9}]}", "AdSeconds must be between 0.5 and 120 seconds" },
        { "{\"Networks\":[{\"Name\":\"a\",\"ShowFailureRate\":NaN}]}", "ShowFailureRate must be between 0 and 1, not NaN." },
        { "{\"Networks\":[{\"Name\":\"a\"},{\"Name\":\"a\"}]}", "network 2 (a): the name is used twice." },
        { "{\"Networks\":[{\"Name\":\"../x\"}]}", "network 1 needs a Name of 1 to 32 letters" },
        { "{\"Networks\":[]}", "it lists no network" },
        { "{\"Networks\":[{\"Name\":\"a\",\"Fill\":1}]}", "it is not valid: Could not find member 'Fill'" },
        { "{\"Networks\":[{\"Name\":\"a\",\"FillRate\":", "it is not valid:" },
        { "", "it is empty." },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ADamagedOrOutOfRangeNetworkFileIsRefusedWithItsReason(string text, string reason)
    {
        var file = FileWith(text);
        var (code, error) = Run("--headless", "--quit-after", "1", "--ads", "simulated=" + file);
        Assert.Equal(Cli.BadArguments, code);
        // The message must name the file as well as the reason, so the common beginning is checked
        // apart from the row's own part.
        Assert.Contains($"fletchline: --ads: the ad network file '{file}' is refused: ", error);
        Assert.Contains(reason, error);
    }

    /// <summary>
    /// An empty name after "simulated=" is told apart from a name whose file does not exist, and an
    /// unknown word is answered with the valid choices.
    /// </summary>
    [Theory]
    [InlineData("simulated=/no/such/networks.json", "cannot be used: it does not exist")]
    [InlineData("simulated=", "simulated= needs a file name")]
    [InlineData("real", "'real' is not an ad source; choose 'placeholders', 'simulated' or 'simulated=FILE'")]
    public void AnUnknownSourceOrMissingFileIsRefused(string value, string reason)
    {
        var (code, error) = Run("--headless", "--quit-after", "1", "--ads", value);
        Assert.Equal(Cli.BadArguments, code);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void TheOptionReadsTheNetworksInTheirOrder()
    {
        var file = FileWith("{\"Networks\":[{\"Name\":\"first\",\"FillRate\":0.5},{\"Name\":\"second\",\"HasBanner\":false}]}");
        var ads = AdsOption.TryParse("simulated=" + file, out var error)!;
        Assert.Equal(string.Empty, error);
        Assert.Equal(AdsMode.Simulated, ads.Mode);
        Assert.Equal(new[] { "first", "second" }, ads.Networks!.Networks.Select(n => n.Name));
        Assert.Equal(0.5, ads.Networks.Networks[0].FillRate);
        Assert.False(ads.Networks.Networks[1].HasBanner);
        // Placeholders come back as one shared instance, while plain "simulated" gives options
        // whose Networks is null because no file was named.
        Assert.Same(AdvertisingOptions.Placeholders, AdsOption.TryParse("placeholders", out _));
        Assert.Null(AdsOption.TryParse("simulated", out _)!.Networks);
    }

    [Theory]
    [InlineData("placeholders")]
    [InlineData("simulated")]
    public void AHeadlessRunPlaysWithEitherSource(string value)
    {
        // A data folder of its own keeps the run from reading or changing another run's save.
        var dir = Path.Combine(Persistence.TestSaveFolder.Root, "ads-run-" + Guid.NewGuid().ToString("N"));
        var (code, error) = Run("--headless", "--quit-after", "120", "--data-dir", dir, "--ads", value);
        // The error text is passed as the assertion's message, so a failed run shows its reason.
        Assert.True(code == Cli.Ok, error);
    }
}
