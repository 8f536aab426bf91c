/*
 * A signal without content: Messenger finds its receivers by message type alone.
 */
namespace Orvo.Fletchline.Framework;

public sealed class KeyMessage
{
}
