using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Editor;

/// <summary>
/// The editor's pickups as one category: item numbers pick the manager by its place in the list (coin,
/// gold bar, key, extra arrow); a delete asks each manager in that order and stops at the first that removes.
/// </summary>
public sealed class PickupsCommand : IItemsCommand
{
    private readonly List<IItemsCommand> _commands = new();

    public void AddCommand(IItemsCommand command) => _commands.Add(command);

    public bool Add(int type, int key, float distance, Track track) =>
        type >= 0 && type < _commands.Count && _commands[type].Add(0, key, distance, track);

    public bool Contains(int key, float distance)
    {
        foreach (var command in _commands)
            if (command.Contains(key, distance)) return true;
        return false;
    }

    public bool Remove(int key, float distance)
    {
        foreach (var command in _commands)
            if (command.Remove(key, distance)) return true;
        return false;
    }

    /// <summary>The first manager of type <typeparamref name="T"/>, or null.</summary>
    public T? GetCommand<T>() where T : class, IItemsCommand
    {
        foreach (var command in _commands)
            if (command is T found) return found;
        return null;
    }
}
