using System.Formats.Nrbf;
using System.Text;

namespace TorqueTown.Game;

/// <summary>The bytes of a save file: an MS-NRBF stream that holds exactly one string, the record's JSON.</summary>
public static class VehicleSaveStream
{
    const byte StringRecord = 0x06;
    const byte MessageEnd = 0x0B;

    // Stream header: root object 1, no header id (-1), format version 1.0.
    static ReadOnlySpan<byte> Header => [0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0];

    static ReadOnlySpan<byte> StringObjectId => [1, 0, 0, 0];

    public static byte[] Encode(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        using var stream = new MemoryStream(utf8.Length + 32);
        stream.Write(Header);
        stream.WriteByte(StringRecord);
        stream.Write(StringObjectId);
        for (var n = (uint)utf8.Length; ; n >>= 7)
        {
            if (n < 0x80)
            {
                stream.WriteByte((byte)n);
                break;
            }
            stream.WriteByte((byte)(n | 0x80));
        }
        stream.Write(utf8);
        stream.WriteByte(MessageEnd);
        return stream.ToArray();
    }

    /// <summary>The string the stream holds; throws when the bytes are anything but one NRBF string record.</summary>
    public static string Decode(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var record = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (record is not PrimitiveTypeRecord<string> text)
            throw new InvalidDataException($"its root record is {record.RecordType}, not a string");
        if (stream.Position != bytes.Length)
            throw new InvalidDataException($"{bytes.Length - stream.Position} bytes follow the end of the stream");
        return text.Value;
    }
}
