using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.Flow;

public abstract partial class Manager
{
    private TreasureCreator? _currentTreasureCreator;

    /// <summary>The treasure whose model is shown now (customization or reward screens), or null.</summary>
    public TreasureCreator? CurrentTreasureCreator => _currentTreasureCreator;

    /// <summary>The customization screen opens or closes; closing removes the model it showed.</summary>
    public void CustomizationActivate(bool activate)
    {
        if (!activate && _currentTreasureCreator is not null)
        {
            _currentTreasureCreator.Destruct();
            _currentTreasureCreator = null;
        }
        OnCustomizationActivated(activate);
    }

    /// <summary>Another item is previewed: the model of the last one goes unless it is the same creator.</summary>
    public void CustomizationChange(TreasureCreator creator)
    {
        ArgumentNullException.ThrowIfNull(creator);
        if (_currentTreasureCreator is not null && !ReferenceEquals(_currentTreasureCreator, creator)) _currentTreasureCreator.Destruct();
        _currentTreasureCreator = creator;
        OnCustomizationChanged(creator);
    }

    /// <summary>A filled treasure is shown for the player to take or let go.</summary>
    public void DeserveTreasureActivate(TreasureCreator creator)
    {
        ArgumentNullException.ThrowIfNull(creator);
        _currentTreasureCreator = creator;
        OnDeserveTreasureActivate(creator);
    }

    /// <summary>The player takes the shown treasure; a new one is drawn.</summary>
    public void ClaimDeserveTreasure()
    {
        _currentTreasureCreator?.Claim();
        DeserveTreasureManager.Instance.ResetTreasure();
        OnClaimDeserveTreasure();
    }

    /// <summary>The player lets the shown treasure go; a new one is drawn.</summary>
    public void LostDeserveTreasure()
    {
        _currentTreasureCreator?.Lost();
        DeserveTreasureManager.Instance.ResetTreasure();
        OnLostDeserveTreasure();
    }

    /// <summary>The shown treasure's model goes (the reward screen closes).</summary>
    public void ClearDeserveTreasure()
    {
        _currentTreasureCreator?.Destruct();
        _currentTreasureCreator = null;
        OnClearDeserveTreasure();
    }

    protected virtual void OnDeserveTreasureActivate(TreasureCreator creator)
    {
    }

    protected virtual void OnClearDeserveTreasure()
    {
    }

    protected virtual void OnClaimDeserveTreasure()
    {
    }

    protected virtual void OnLostDeserveTreasure()
    {
    }

    protected virtual void OnCustomizationChanged(TreasureCreator creator)
    {
    }

    protected virtual void OnCustomizationActivated(bool activate)
    {
    }
}
