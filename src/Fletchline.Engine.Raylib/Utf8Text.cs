/*
 * Copies a string into a pinned byte array, so that native code can read it through Pointer until
 * Dispose frees the pin.
 */
using System.Text;

namespace Orvo.Engine.Raylib;

/// <summary>A string as a null-terminated UTF-8 buffer for Raylib (one-off use: paths, titles).</summary>
internal readonly unsafe struct Utf8Text : IDisposable
{
    private readonly byte[] _bytes;
    private readonly System.Runtime.InteropServices.GCHandle _pin;

    public Utf8Text(string text)
    {
        // The extra byte stays zero and ends the text: "é" encodes to two bytes, so three are
        // allocated.
        _bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, _bytes);
        _pin = System.Runtime.InteropServices.GCHandle.Alloc(_bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
    }

    public sbyte* Pointer => (sbyte*)_pin.AddrOfPinnedObject();

    public void Dispose()
    {
        if (_pin.IsAllocated) _pin.Free();
    }
}
