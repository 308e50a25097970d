/*
 * Checks the byte layout that VehicleSaveStream.Encode puts around a text: a 17-byte header, a
 * 5-byte string record start, a length prefix, the UTF-8 text and one end byte. The result must be
 * readable by both the platform's decoder and the game's own Decode, which must also refuse
 * trailing bytes.
 */
using System.Formats.Nrbf;
using System.Text;

namespace TorqueTown.Game.Tests;

public sealed class VehicleSaveStreamTests
{
    static readonly byte[] StreamHeader = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];
    static readonly byte[] StringRecord = [0x06, 0x01, 0x00, 0x00, 0x00];

    /// <summary>
    /// The length is stored 7 bits per byte, lowest first, with the top bit set while more follow.
    /// 200 is 72 + 128, giving 0xC8 and 0x01; 127 is the last length that fits one byte.
    /// </summary>
    [Theory]
    [InlineData("a", 0, new byte[] { 0x00 })]
    [InlineData("a", 127, new byte[] { 0x7F })]
    [InlineData("a", 128, new byte[] { 0x80, 0x01 })]
    [InlineData("a", 200, new byte[] { 0xC8, 0x01 })]
    [InlineData("é", 100, new byte[] { 0xC8, 0x01 })] // the length counts UTF-8 bytes, not characters
    [InlineData("a", 16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void The_text_is_framed_as_one_string_record_with_its_byte_length(string unit, int repeat, byte[] lengthPrefix)
    {
        var text = string.Concat(Enumerable.Repeat(unit, repeat));
        var utf8 = Encoding.UTF8.GetBytes(text);

        var bytes = VehicleSaveStream.Encode(text);

        Assert.Equal(StreamHeader, bytes[..17]);
        Assert.Equal(StringRecord, bytes[17..22]);
        // The prefix starts at 17 + 5 = 22 and its own size moves the start of the text.
        Assert.Equal(lengthPrefix, bytes[22..(22 + lengthPrefix.Length)]);
        Assert.Equal(utf8, bytes[(22 + lengthPrefix.Length)..^1]);
        Assert.Equal(0x0B, bytes[^1]);

        var record = Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfDecoder.Decode(new MemoryStream(bytes)));
        Assert.Equal(text, record.Value);
        Assert.Equal(text, VehicleSaveStream.Decode(bytes));
    }

    [Fact]
    public void Bytes_after_the_end_of_the_stream_are_refused()
    {
        byte[] bytes = [.. VehicleSaveStream.Encode("{}"), 0x00];
        Assert.Throws<InvalidDataException>(() => VehicleSaveStream.Decode(bytes));
    }
}
