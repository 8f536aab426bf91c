namespace Orvo.Fletchline;

public sealed class KeyMessage
{
}
