namespace Gazefire.Desktop.Rendering;

/// <summary>A byte buffer that only grows, so repeated uploads of the same size allocate nothing.</summary>
internal sealed class ScratchBuffer
{
    private byte[] _data = [];

    public Span<byte> Get(int length)
    {
        if (_data.Length < length)
        {
            _data = new byte[length];
        }

        return _data.AsSpan(0, length);
    }
}
