namespace Orvo.Fletchline;

/// <summary>The customization record handed to the customization views.</summary>
public interface ICustomization
{
}
