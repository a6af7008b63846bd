/*
 * Turns a store's dictionary into one checksummed byte block and back again. Decode checks the
 * envelope first (size, magic, version, announced length, checksum), and only then lets
 * DecodeEntries walk the payload through SpanReader, which bounds each read. A rejected file ends
 * in DamagedStoreFileException, which StoreFileCandidate.Read turns into a problem text so that
 * recovery can go on with another file. Writer works the other way in a buffer it keeps: payload,
 * then header, then checksum. Reader and writer agree on field offsets only through matching
 * literals, so both must change together.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Chordline.Platform.Storage;

/// <summary>
/// The store's file layout, all integers little-endian:
/// <code>
/// magic "CLKVS\r\n\x1a" (8) | version u16 | reserved u16 | generation u64 | entry count u32 | payload length u32
/// payload: per entry  kind u8 | key (varint length, UTF-8) | value: int32, float32 bits, or (varint length, UTF-8)
/// CRC-32 of everything before it (4)
/// </code>
/// The generation rises by one per save, which tells the newest complete file apart after a crash.
/// </summary>
internal static class StoreFileFormat
{
    public const ushort Version = 1;
    /// <summary>
    /// 8 magic + 2 version + 2 reserved + 8 generation + 4 count + 4 payload length = 28.
    /// </summary>
    public const int HeaderSize = 28;
    public const int TrailerSize = 4;

    // The line-ending and end-of-file bytes expose a copy that went through a text-mode transfer.
    private static ReadOnlySpan<byte> Magic => "CLKVS\r\n\x1a"u8;

    /// <summary>
    /// Throws on bad bytes where Encoding.UTF8 would put replacement characters, which could
    /// silently alter a key or text.
    /// </summary>
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Decodes a whole file; throws <see cref="DamagedStoreFileException"/> saying what is wrong.</summary>
    public static (long Generation, Dictionary<string, StoredValue> Values) Decode(ReadOnlySpan<byte> file)
    {
        // PlainFile.ReadAllBytes also returns no bytes for a pipe or device that reports no
        // length, hence the wording.
        if (file.Length == 0) throw new DamagedStoreFileException("it is empty (or not a regular file)");
        // A store without entries is exactly 32 bytes. Past this check, the fixed-offset reads
        // below stay inside the file.
        if (file.Length < HeaderSize + TrailerSize)
            throw new DamagedStoreFileException($"it is {file.Length} bytes long, shorter than any complete save");
        if (!file[..Magic.Length].SequenceEqual(Magic))
            throw new DamagedStoreFileException("it does not start like a Chordline store file");

        var version = BinaryPrimitives.ReadUInt16LittleEndian(file[8..]);
        if (version != Version)
            throw new DamagedStoreFileException($"it is in format version {version}; this build reads version {Version}");

        var generation = BinaryPrimitives.ReadInt64LittleEndian(file[12..]);
        var count = BinaryPrimitives.ReadUInt32LittleEndian(file[20..]);
        var payloadLength = BinaryPrimitives.ReadUInt32LittleEndian(file[24..]);
        // Summed as long, because a damaged length near the uint maximum would wrap in 32 bits. A
        // 10-byte payload must give a file of 42 bytes.
        var expectedLength = (long)HeaderSize + payloadLength + TrailerSize;
        if (file.Length != expectedLength)
            throw new DamagedStoreFileException($"it is {file.Length} bytes long but its header announces {expectedLength} (cut short or appended to)");

        // The checksum covers the header too, so a damaged generation cannot mislead the choice of
        // the newest save.
        var checkedPart = file[..^TrailerSize];
        if (Crc32.HashToUInt32(checkedPart) != BinaryPrimitives.ReadUInt32LittleEndian(file[^TrailerSize..]))
            throw new DamagedStoreFileException("its checksum does not match its content");

        return (generation, DecodeEntries(checkedPart[HeaderSize..], count));
    }

    private static Dictionary<string, StoredValue> DecodeEntries(ReadOnlySpan<byte> payload, uint count)
    {
        // An entry takes at least three bytes (kind, empty key, empty text). Checking before the
        // dictionary is sized keeps a false count from demanding a huge allocation, and makes the
        // cast to int lossless.
        if (count > payload.Length)
            throw new DamagedStoreFileException($"it announces {count} entries in {payload.Length} bytes");

        var values = new Dictionary<string, StoredValue>((int)count, StringComparer.Ordinal);
        var reader = new SpanReader(payload);
        for (var i = 0; i < count; i++)
        {
            var kind = (ValueKind)reader.Byte();
            var key = reader.Text();
            // The value follows the key, so the key must be read first. Float bits are stored as
            // read, without a conversion.
            StoredValue value = kind switch
            {
                ValueKind.Int => StoredValue.OfInt(reader.Int32()),
                ValueKind.Float => new StoredValue(ValueKind.Float, reader.Int32(), null),
                ValueKind.Text => StoredValue.OfText(reader.Text()),
                _ => throw new DamagedStoreFileException($"entry {i} has the unknown kind {(byte)kind}"),
            };
            // Encode walks a dictionary and cannot write a key twice, so a repeat means a bad
            // file; assigning by index would hide it.
            if (!values.TryAdd(key, value))
                throw new DamagedStoreFileException($"the key \"{key}\" appears twice");
        }
        if (!reader.AtEnd)
            throw new DamagedStoreFileException("there are bytes after the last entry");
        return values;
    }

    /// <summary>Reads within the payload; running past its end means the payload lies about its own lengths.</summary>
    private ref struct SpanReader(ReadOnlySpan<byte> data)
    {
        private readonly ReadOnlySpan<byte> _data = data;
        private int _position;

        public readonly bool AtEnd => _position == _data.Length;

        public byte Byte() => Take(1)[0];

        public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

        public string Text()
        {
            var bytes = Take(Length());
            try
            {
                return _strictUtf8.GetString(bytes);
            }
            catch (DecoderFallbackException)
            {
                throw new DamagedStoreFileException("a text is not valid UTF-8");
            }
        }

        /// <summary>
        /// Seven bits per byte, lowest first, with the high bit set while more follow: AC 02 gives
        /// 0x2C + (2 &lt;&lt; 7) = 300. Five bytes is the limit.
        /// </summary>
        private int Length()
        {
            var length = 0;
            for (var shift = 0; shift < 32; shift += 7)
            {
                var b = Byte();
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0)
                {
                    // A fifth byte can set the sign bit. A negative length would slip past the
                    // check in Take and fail in Slice with an exception that
                    // StoreFileCandidate.Read does not catch.
                    if (length < 0) break;
                    return length;
                }
            }
            throw new DamagedStoreFileException("a length field is malformed");
        }

        private ReadOnlySpan<byte> Take(int count)
        {
            // Compared by subtraction, since _position + count could overflow for a huge length.
            if (count > _data.Length - _position)
                throw new DamagedStoreFileException("an entry runs past the end of the payload");
            var slice = _data.Slice(_position, count);
            _position += count;
            return slice;
        }
    }

    /// <summary>Encodes into a buffer kept between saves, so a save of an unchanged-size store allocates nothing.</summary>
    public sealed class Writer
    {
        private byte[] _buffer = new byte[4096];
        private int _length;

        /// <summary>
        /// The returned span is a view of the reused buffer, valid only until the next call;
        /// StoreFiles.Replace writes it out before returning.
        /// </summary>
        public ReadOnlySpan<byte> Encode(Dictionary<string, StoredValue> values, long generation)
        {
            // Leaves room for the header, whose payload length is known only after the entries are
            // written.
            _length = HeaderSize;
            foreach (var (key, value) in values)
            {
                WriteByte((byte)value.Kind);
                WriteText(key);
                if (value.Kind == ValueKind.Text) WriteText(value.Text!);
                else WriteInt32(value.Bits);
            }

            // Taken after the loop because Reserve may have swapped the array, leaving an earlier
            // span on the old one.
            var header = _buffer.AsSpan(0, HeaderSize);
            Magic.CopyTo(header);
            BinaryPrimitives.WriteUInt16LittleEndian(header[8..], Version);
            BinaryPrimitives.WriteUInt16LittleEndian(header[10..], 0);
            BinaryPrimitives.WriteInt64LittleEndian(header[12..], generation);
            BinaryPrimitives.WriteInt32LittleEndian(header[20..], values.Count);
            BinaryPrimitives.WriteInt32LittleEndian(header[24..], _length - HeaderSize);

            var crc = Crc32.HashToUInt32(_buffer.AsSpan(0, _length));
            Reserve(TrailerSize);
            BinaryPrimitives.WriteUInt32LittleEndian(_buffer.AsSpan(_length), crc);
            _length += TrailerSize;
            return _buffer.AsSpan(0, _length);
        }

        private void WriteByte(byte value)
        {
            Reserve(1);
            _buffer[_length++] = value;
        }

        private void WriteInt32(int value)
        {
            Reserve(4);
            BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(_length), value);
            _length += 4;
        }

        private void WriteText(string text)
        {
            var byteCount = Encoding.UTF8.GetByteCount(text);
            // Five bytes is the longest length prefix, so one reservation covers prefix and text.
            Reserve(5 + byteCount);
            for (var rest = (uint)byteCount; ; rest >>= 7)
            {
                if (rest < 0x80)
                {
                    _buffer[_length++] = (byte)rest;
                    break;
                }
                _buffer[_length++] = (byte)(rest | 0x80);
            }
            _length += Encoding.UTF8.GetBytes(text, _buffer.AsSpan(_length));
        }

        private void Reserve(int extra)
        {
            if (_buffer.Length - _length >= extra) return;
            // At least doubles, or grows to the exact need if larger: 4000 bytes used of 4096 plus
            // 5000 more gives 9000, not 8192.
            var size = (long)Math.Max(_buffer.Length * 2L, (long)_length + extra);
            // An IOException is what FileKeyValueStore.TryFlush catches, so an oversized store is
            // reported as a failed save and its values stay in memory.
            if (size > Array.MaxLength)
                throw new IOException("The store's content is too large to save in one file.");
            Array.Resize(ref _buffer, (int)size);
        }
    }
}
