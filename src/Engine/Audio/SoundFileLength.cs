/*
 * Finds a sound's duration without decoding audio. The first four bytes, not the file extension,
 * choose the parser, which then starts again from byte 0. The WAV path walks the chunks until it
 * can divide data size by byte rate; the Ogg path divides the last page's sample count by the
 * first page's sample rate. An unknown format, an unusable header or a failed read gives false
 * with seconds at 0.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads how long a WAV or OGG Vorbis file plays, from its headers alone.</summary>
public static class SoundFileLength
{
    public static bool TryRead(string path, out float seconds)
    {
        seconds = 0;
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> magic = stackalloc byte[4];
            if (file.Read(magic) != 4) return false;
            file.Position = 0;
            if (magic.SequenceEqual("RIFF"u8)) return TryReadWave(file, out seconds);
            if (magic.SequenceEqual("OggS"u8)) return TryReadOgg(file, out seconds);
            return false;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    private static bool TryReadWave(Stream file, out float seconds)
    {
        seconds = 0;
        Span<byte> header = stackalloc byte[12];
        if (file.Read(header) != 12 || !header[8..12].SequenceEqual("WAVE"u8)) return false;
        int byteRate = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (file.Read(chunk) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || file.Read(format) != 16) return false;
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                // The 16 bytes read are already passed, so this skips the rest plus the pad byte
                // after an odd size: size 18 skips 2.
                file.Position += size - 16 + (size & 1);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // Still 0 if the data chunk comes before the format chunk, and no length can be
                // worked out then.
                if (byteRate <= 0) return false;
                // A header written while recording may claim more than is there.
                long bytes = Math.Min(size, file.Length - file.Position);
                seconds = bytes / (float)byteRate;
                return true;
            }
            else file.Position += size + (size & 1);
        }
        return false;
    }

    private static bool TryReadOgg(Stream file, out float seconds)
    {
        seconds = 0;
        // The first page carries the Vorbis identification header with the sample rate.
        var first = new byte[58];
        if (file.Read(first) < 58) return false;
        int segments = first[26];
        int packet = 27 + segments;
        // With one segment the packet starts at 28 and the rate at 40; the bound keeps the rate's
        // four bytes inside the buffer.
        if (packet + 16 > first.Length || first[packet] != 1 || !first.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8)) return false;
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(first.AsSpan(packet + 12));
        if (rate == 0) return false;

        // The last page's granule position is the number of samples in the stream.
        int tailLength = (int)Math.Min(file.Length, 65536);
        var tail = new byte[tailLength];
        file.Position = file.Length - tailLength;
        file.ReadExactly(tail);
        // Searches backwards to meet the last page first; 14 bytes leave room for the 8-byte
        // granule at offset 6.
        for (int i = tailLength - 14; i >= 0; i--)
        {
            if (!tail.AsSpan(i, 4).SequenceEqual("OggS"u8)) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            // A granule of -1 marks a page on which no packet ends, so an earlier page is tried.
            if (granule < 0) continue;
            seconds = granule / (float)rate;
            return true;
        }
        return false;
    }
}
