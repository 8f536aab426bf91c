using Orvo.Fletchline;

namespace Fletchline.Tests.Persistence;

/// <summary>Repair rules on record properties run after each read and save the record when they change it.</summary>
public class RepairRuleTests
{
    internal sealed class AtLeastZeroAttribute : DefaultValueAttribute
    {
        public override object? GetDefaultValue(object? value, out bool isChanged)
        {
            isChanged = value is int n && n < 0;
            return isChanged ? 0 : value;
        }
    }

    [Theory]
    [InlineData("{\"Lives\":-2,\"Other\":5}", 0, "{\"Lives\":0,\"Other\":5}")]
    [InlineData("{\"Lives\":2,\"Other\":5,\"Gone\":1}", 2, "{\"Lives\":2,\"Other\":5,\"Gone\":1}")]
    public void ARuleThatChangesAValueSavesTheRecord(string stored, int lives, string after)
    {
        using var save = new SaveScope();
        save.Store<RepairedPrefsData>(stored);

        var record = JsonPrefs.Read<RepairedPrefsData>();
        save.Step();

        Assert.Equal(lives, record.Lives);
        Assert.Equal(after, save.Stored<RepairedPrefsData>());
    }
}

/// <summary>A record whose class name has no nested-class mark, so its key is a plain file name.</summary>
internal sealed class RepairedPrefsData : PrefsData
{
    [RepairRuleTests.AtLeastZero]
    public int Lives { get; set; } = 3;

    public int Other { get; set; }

    protected override void OnReset() => Lives = 3;
}
