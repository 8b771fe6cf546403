/*
 * Builds the whole file in memory, a fixed header followed by the samples, then writes it in one
 * call that replaces any file already at the path.
 */
using System.Buffers.Binary;

namespace AcidPipes.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file (RIFF, little-endian), so a sound can be checked or heard outside the game.</summary>
public static class WavFile
{
    private const int BytesPerSample = 2;
    /// <summary>
    /// 12 bytes of RIFF preamble, 24 of format chunk and 8 of data chunk header; the offsets in
    /// Write rely on this layout.
    /// </summary>
    private const int HeaderBytes = 44;

    public static void Write(AudioClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var dataBytes = clip.SampleCount * BytesPerSample;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field: 100 samples give 36 + 200 = 236 in
        // a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * BytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var data = span[HeaderBytes..];
        // Sample i lands at file byte 44 + 2i.
        for (var i = 0; i < clip.SampleCount; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * BytesPerSample)..], clip.StepAt(i));
        File.WriteAllBytes(path, bytes);
    }
}
