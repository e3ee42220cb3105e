using System.Text;

namespace Cluckworks.Engine.Platform;

/// <summary>
/// One preference value as the file store keeps it: text, UTF-8 bytes, or both. Each form is made from the
/// other only when it is asked for, and the byte buffer is reused, so a value set as bytes over and over
/// (the saved game after every earned product) costs no allocation once the buffer has grown.
/// </summary>
internal sealed class StoredText
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private string? _text;
    private byte[] _bytes = [];
    private int _length = -1;

    /// <summary>The value as text; bytes that were not valid UTF-8 read as replacement characters.</summary>
    public string Text => _text ??= Utf8.GetString(_bytes, 0, _length);

    /// <summary>The value as UTF-8 bytes.</summary>
    public ReadOnlySpan<byte> Bytes
    {
        get
        {
            if (_length < 0)
            {
                var text = _text!;
                Grow(Utf8.GetMaxByteCount(text.Length));
                _length = Utf8.GetBytes(text, _bytes);
            }

            return _bytes.AsSpan(0, _length);
        }
    }

    public static StoredText FromText(string text)
    {
        var value = new StoredText();
        value.SetText(text);
        return value;
    }

    public static StoredText FromBytes(ReadOnlySpan<byte> bytes)
    {
        var value = new StoredText();
        value.SetBytes(bytes);
        return value;
    }

    public void SetText(string text)
    {
        _text = text;
        _length = -1;
    }

    public void SetBytes(ReadOnlySpan<byte> bytes)
    {
        Grow(bytes.Length);
        bytes.CopyTo(_bytes);
        _length = bytes.Length;
        _text = null;
    }

    /// <summary>Takes <paramref name="other"/>'s value, reusing this value's buffer.</summary>
    public void CopyFrom(StoredText other)
    {
        if (other._length >= 0)
        {
            SetBytes(other.Bytes);
            _text = other._text;
        }
        else
        {
            SetText(other._text!);
        }
    }

    public bool SameAs(StoredText other)
    {
        if (_text is not null && other._text is not null)
        {
            return string.Equals(_text, other._text, StringComparison.Ordinal);
        }

        return Bytes.SequenceEqual(other.Bytes);
    }

    private void Grow(int needed)
    {
        if (_bytes.Length < needed)
        {
            // Headroom, so a document that grows a little at a time is not copied on every save.
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        }
    }
}
