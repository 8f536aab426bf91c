/*
 * Keeps two ad closing times that share one change path: both setters pass their backing field by
 * reference to Change, with the event arguments that name the property. OnReset writes the fields
 * directly, so a reset neither announces nor saves by itself.
 */
using System.ComponentModel;
using Newtonsoft.Json;

namespace Orvo.Fletchline;

/// <summary>
/// When the last interstitial and the last rewarded video were closed. Giving a setter another object stores
/// it, announces it through <see cref="PropertyChanged"/> and saves.
/// </summary>
public sealed class AdvertisementPrefsData : PrefsData, INotifyPropertyChanged
{
    private static readonly PropertyChangedEventArgs _interstitialChanged = new(nameof(InterstitialDate));
    private static readonly PropertyChangedEventArgs _rewardedChanged = new(nameof(RewardedVideoDate));

    private Date _interstitialDate = new();
    private Date _rewardedVideoDate = new();

    public event PropertyChangedEventHandler? PropertyChanged;

    [JsonProperty(Required = Required.DisallowNull)]
    public Date InterstitialDate
    {
        get => _interstitialDate;
        set => Change(ref _interstitialDate, value, _interstitialChanged);
    }

    [JsonProperty(Required = Required.DisallowNull)]
    public Date RewardedVideoDate
    {
        get => _rewardedVideoDate;
        set => Change(ref _rewardedVideoDate, value, _rewardedChanged);
    }

    protected override void OnReset()
    {
        _interstitialDate = new Date();
        _rewardedVideoDate = new Date();
    }

    private void Change(ref Date field, Date value, PropertyChangedEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(value);
        // Identity decides here, not Date.Equals: a new Date with the same six components is still
        // stored, announced and saved, while editing a component of the held Date does none of
        // this.
        if (ReferenceEquals(field, value)) return;
        field = value;
        // Handlers run after the assignment, so they read the new date.
        PropertyChanged?.Invoke(this, args);
        JsonPrefs.Save(this);
    }
}
