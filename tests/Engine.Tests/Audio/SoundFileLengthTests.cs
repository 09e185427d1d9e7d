/*
 * Checks that a sound's length is worked out from the fields of its file, with WAV and Ogg files
 * built byte by byte. Each case writes its bytes to a temporary folder of its own, as xUnit makes
 * a new instance per case and disposes it afterwards. The last test checks that clip paths cannot
 * climb out of the assets folder.
 */
using System.Buffers.Binary;
using Engine;
using Xunit;

namespace Engine.Tests.Audio;

public class SoundFileLengthTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sound-length").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Builds 16-bit PCM, hence 2 bytes per sample and channel; samples counts those of one
    /// channel.
    /// </summary>
    private static byte[] Wave(int rate, short channels, int samples, bool listChunkFirst = false)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        int data = samples * channels * 2;
        // The overall RIFF size stays 0, so the length cannot be taken from it.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // A chunk of odd length is followed by a pad byte that its size leaves out. A reader that
        // skips just the 5 bytes lands one byte early and misses the format chunk.
        if (listChunkFirst) { w.Write("LIST"u8); w.Write(5); w.Write("INFOx"u8); w.Write((byte)0); }
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(data); w.Write(new byte[data]);
        return stream.ToArray();
    }

    /// <summary>Two pages: the identification header, then a last page whose granule is the sample count.</summary>
    private static byte[] Ogg(uint rate, long samples)
    {
        // A page is a 27-byte header, a table with one entry here, and the 30-byte packet whose
        // length that entry gives.
        var first = new byte[27 + 1 + 30];
        "OggS"u8.CopyTo(first);
        first[26] = 1; first[27] = 30;
        first[28] = 1; "vorbis"u8.CopyTo(first.AsSpan(29));
        first[39] = 2; // channels
        BinaryPrimitives.WriteUInt32LittleEndian(first.AsSpan(40), rate);
        var last = new byte[27 + 1 + 4];
        "OggS"u8.CopyTo(last);
        // The granule position sits at byte 6 of the page header; 132,300 samples at 44,100 a
        // second make 3 s.
        BinaryPrimitives.WriteInt64LittleEndian(last.AsSpan(6), samples);
        last[26] = 1; last[27] = 4;
        // The 500 zero bytes keep the last page from following the first directly, so the reader
        // has to look for it.
        return [.. first, .. new byte[500], .. last];
    }

    public static TheoryData<string, byte[], float> Files => new()
    {
        { "mono.wav", Wave(22050, 1, 11025), 0.5f },
        { "stereo.wav", Wave(44100, 2, 88200), 2f },
        { "list-first.wav", Wave(8000, 1, 2000, listChunkFirst: true), 0.25f },
        { "music.ogg", Ogg(44100, 44100 * 3), 3f },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_length_comes_from_the_headers(string name, byte[] bytes, float seconds)
    {
        Assert.True(SoundFileLength.TryRead(Write(name, bytes), out float read));
        Assert.Equal(seconds, read, 0.0001f);
    }

    [Fact]
    public void A_file_cut_short_plays_only_what_it_holds_and_other_files_are_not_sounds()
    {
        var cut = Wave(1000, 1, 1000)[..^1500]; // 500 of the 2,000 data bytes announced
        Assert.True(SoundFileLength.TryRead(Write("cut.wav", cut), out float seconds));
        // 500 bytes at 2,000 bytes a second, not the 1 s that the header announces.
        Assert.Equal(0.25f, seconds, 0.0001f);

        Assert.False(SoundFileLength.TryRead(Write("text.wav", "not a sound"u8.ToArray()), out _));
        Assert.False(SoundFileLength.TryRead(Write("empty.ogg", []), out _));
        // A file that cannot be found gives false, like one of the wrong kind, instead of an
        // exception.
        Assert.False(SoundFileLength.TryRead(Path.Combine(folder, "absent.wav"), out _));
    }

    /// <summary>
    /// The second path enters a subfolder and climbs two levels, so it ends beside the assets
    /// folder although it does not begin with "..".
    /// </summary>
    [Theory]
    [InlineData("../outside.wav")]
    [InlineData("sounds/../../outside.wav")]
    [InlineData("/etc/passwd")]
    public void Clip_paths_may_not_leave_the_assets_folder(string path)
    {
        var before = Assets.Folder;
        Assets.Folder = Path.Combine(folder, "assets");
        try { Assert.False(Assets.TryResolve(path, out _)); }
        finally { Assets.Folder = before; }
    }
}
