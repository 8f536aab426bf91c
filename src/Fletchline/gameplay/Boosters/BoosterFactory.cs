namespace Orvo.Fletchline.Gameplay;

public static class BoosterFactory
{
    /// <summary>
    /// A new booster of class <paramref name="type"/>, constructed with the mode and then the parameters;
    /// null when the class is not a concrete booster (nothing else is constructed).
    /// </summary>
    public static Booster? Create(Type type, IGameMode mode, object[] parameters)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Booster).IsAssignableFrom(type) || type.IsAbstract) return null;
        var arguments = new object?[parameters.Length + 1];
        arguments[0] = mode;
        Array.Copy(parameters, 0, arguments, 1, parameters.Length);
        return Activator.CreateInstance(type, arguments) as Booster;
    }
}
