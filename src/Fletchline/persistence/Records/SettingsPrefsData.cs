/*
 * Holds five on/off switches whose setters all go through Change, which compares, stores,
 * announces and saves in that order. OnReset bypasses that path and writes the fields, so it
 * raises no event and saves nothing itself.
 */
using System.ComponentModel;

namespace Orvo.Fletchline;

/// <summary>
/// The player's switches. A change is stored, announced through <see cref="PropertyChanged"/> and then saved
/// (also when nobody listens); setting the current value does nothing.
/// </summary>
public sealed class SettingsPrefsData : PrefsData, ISettings, INotifyPropertyChanged
{
    private static readonly PropertyChangedEventArgs _muteSfxChanged = new(nameof(MuteSfx));
    private static readonly PropertyChangedEventArgs _muteMasterChanged = new(nameof(MuteMaster));
    private static readonly PropertyChangedEventArgs _vibrationChanged = new(nameof(Vibration));
    private static readonly PropertyChangedEventArgs _bloodChanged = new(nameof(Blood));
    private static readonly PropertyChangedEventArgs _adminModeChanged = new(nameof(AdminMode));

    private bool _muteSfx;
    private bool _muteMaster;
    /// <summary>
    /// Vibration and blood start on, the other switches off; OnReset repeats these values, so
    /// change both places together.
    /// </summary>
    private bool _vibration = true;
    private bool _blood = true;
    private bool _adminMode;

    public event PropertyChangedEventHandler? PropertyChanged;

    public bool MuteSfx
    {
        get => _muteSfx;
        set => Change(ref _muteSfx, value, _muteSfxChanged);
    }

    public bool MuteMaster
    {
        get => _muteMaster;
        set => Change(ref _muteMaster, value, _muteMasterChanged);
    }

    public bool Vibration
    {
        get => _vibration;
        set => Change(ref _vibration, value, _vibrationChanged);
    }

    public bool Blood
    {
        get => _blood;
        set => Change(ref _blood, value, _bloodChanged);
    }

    /// <summary>
    /// Not part of ISettings, so code holding only that interface does not see this switch.
    /// </summary>
    public bool AdminMode
    {
        get => _adminMode;
        set => Change(ref _adminMode, value, _adminModeChanged);
    }

    protected override void OnReset()
    {
        _muteSfx = false;
        _muteMaster = false;
        _vibration = true;
        _blood = true;
        _adminMode = false;
    }

    /// <summary>
    /// The field and args must belong to the same property, or listeners are told of the wrong
    /// switch. With MuteSfx false, setting true stores it, raises "MuteSfx" and saves; setting true
    /// again returns at the comparison.
    /// </summary>
    private void Change(ref bool field, bool value, PropertyChangedEventArgs args)
    {
        if (field == value) return;
        field = value;
        // Runs before the save, so a handler that throws keeps the save from being reached.
        PropertyChanged?.Invoke(this, args);
        JsonPrefs.Save(this);
    }
}
