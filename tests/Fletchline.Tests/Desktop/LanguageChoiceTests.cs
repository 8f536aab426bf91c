/*
 * Starts the game on a headless host with a temporary config folder and reads back the language
 * its terms ended up in. A language given in the start options beats the saved one, and English
 * results when neither is given. Loading damaged settings gives null, the same as having no
 * choice, and does not stop a later save.
 */
using Fletchline.Tests.Levels;
using Orvo.Engine;
using Orvo.Fletchline;
using Orvo.Fletchline.Flow;
using Orvo.Fletchline.Services;

namespace Fletchline.Tests.Desktop;

public sealed class LanguageChoiceTests
{
    [Theory]
    [InlineData(null, null, "English")]
    [InlineData("German", null, "German")]
    [InlineData("German", "fr", "French")]
    [InlineData(null, "it", "Italian")]
    public void AChosenLanguageWinsOverTheSystemAndTheCommandLineWinsOverBoth(string? chosen, string? asked, string shown)
    {
        using var config = new TempFolder();
        using var saves = new TempFolder();
        if (chosen is not null) Assert.True(LanguageChoice.Save(config.Path, chosen));
        using var host = new HeadlessHost();

        GameSetup.Start(host, new StartOptions { DataDir = saves.Path, ConfigDir = config.Path, Language = asked });

        Assert.Equal(shown, LocalizationManager.Terms.CurrentLanguage);
    }

    [Fact]
    public void WithLocalizationOffInTheConfigurationTheSystemLanguageIsNotFollowed()
    {
        using var host = new HeadlessHost();
        Assert.False(GameConfiguration.Instance.IsLocalizationEnabled);
        Assert.Equal("English", GameSetup.SystemLanguage());
    }

    [Fact]
    public void ADamagedSettingsFileIsIgnored()
    {
        // Well-formed JSON with a number where the language name belongs, so Load has to check the
        // type as well as the syntax.
        using var config = new TempFolder().Write(LanguageChoice.FileName, "{\"Language\": 12}");
        Assert.Null(LanguageChoice.Load(config.Path));
        Assert.True(LanguageChoice.Save(config.Path, "Spanish"));
        Assert.Equal("Spanish", LanguageChoice.Load(config.Path));
    }
}
