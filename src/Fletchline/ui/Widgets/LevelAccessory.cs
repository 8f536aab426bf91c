namespace Orvo.Fletchline.UI;

/// <summary>Shows its element only on some levels (from a level on, before it, on it, or on every other).</summary>
public sealed class LevelAccessory : Accessory
{
    public enum Conditions
    {
        Greather = 0,
        Less = 1,
        Equals = 2,
        NotEqual = 3,
    }

    private Conditions _condition;
    private int _level;

    public Conditions Condition
    {
        get => _condition;
        set => _condition = value;
    }

    /// <summary>The level number the current one is compared with.</summary>
    public int Level
    {
        get => _level;
        set => _level = value;
    }

    /// <summary>Whether the element shows on level <paramref name="id"/>.</summary>
    public bool ShownOn(int id) => _condition switch
    {
        Conditions.Greather => id > _level,
        Conditions.Less => id < _level,
        Conditions.Equals => id == _level,
        _ => id != _level,
    };

    protected override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }

    // Every frame, so a new level hides it within the frame it is loaded.
    protected override void Update()
    {
        base.Update();
        Apply();
    }

    private void Apply()
    {
        if (PlayerData.Level.Data is { } data) Show(ShownOn(data.ID));
    }
}
