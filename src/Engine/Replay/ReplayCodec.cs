/*
 * Stores each replay frame as its differences from the frame before, with no state of its own: the
 * caller passes that frame and the running byte position. Encode first compares the two frames to
 * build the flag word, then writes the flagged parts; TryDecode starts from a copy of the previous
 * frame and overwrites those parts. Both must handle the parts in the same order, since nothing in
 * the bytes marks where one ends. Encoder and decoder must also be given the same previous frame:
 * recorder and player both pass a default one at every CheckpointEvery-th frame, so decoding can
 * start there.
 */
using System.Buffers.Binary;
using System.Numerics;
using SevenLocks.Engine.Input;

namespace SevenLocks.Engine.Replay;

/// <summary>
/// A frame as the changes from the frame before: a varint of flags naming the parts that differ, then those
/// parts. Key and button presses and releases that follow from the held state are not stored.
/// </summary>
public static class ReplayCodec
{
    /// <summary>More than any frame takes, touches included.</summary>
    public const int MaxFrameBytes = 512;

    /// <summary>
    /// These bit positions are part of the file format. The first seven fit a one-byte varint, so a
    /// frame that sets only those spends one byte on flags; any higher flag makes it two.
    /// </summary>
    private const int DtFlag = 1 << 0;
    private const int ScreenFlag = 1 << 1;
    private const int KeysHeldFlag = 1 << 2;
    private const int KeyEdgesFlag = 1 << 3;
    private const int MouseFlag = 1 << 4;
    private const int PadButtonsFlag = 1 << 5;
    private const int PadFlag = 1 << 6;
    private const int PointerFlag = 1 << 7;
    private const int DeltaFlag = 1 << 8;
    private const int WheelFlag = 1 << 9;
    private const int TouchesFlag = 1 << 10;
    private const int CheckpointFlag = 1 << 11;
    private const int LoadStepsFlag = 1 << 12;
    /// <summary>
    /// Bits 0 to 12, which is 8191. A new flag has to be covered here too, or TryDecode refuses
    /// every frame that sets it.
    /// </summary>
    private const int KnownFlags = (1 << 13) - 1;

    /// <summary>Writes <paramref name="cur"/> against <paramref name="prev"/>; returns the bytes written.</summary>
    public static int Encode(in ReplayFrame prev, in ReplayFrame cur, ulong? checkpoint, Span<byte> to)
    {
        int flags = 0;
        // Floats are compared by bits, not by value, so playback gets the exact number: 0 and -0
        // count as different, and a NaN equals itself.
        if (Bits(cur.Dt) != Bits(prev.Dt)) flags |= DtFlag;
        if (!SameBits(cur.Screen, prev.Screen)) flags |= ScreenFlag;
        if (cur.KeysHeld != prev.KeysHeld) flags |= KeysHeldFlag;
        // Edges are stored only when the held keys don't explain them. A key going down gives the
        // same press by derivation, but one tapped within a single frame is held neither before
        // nor after, so its press and release must be written.
        if (cur.KeysPressed != (cur.KeysHeld & ~prev.KeysHeld) || cur.KeysReleased != (~cur.KeysHeld & prev.KeysHeld)) flags |= KeyEdgesFlag;
        // The word includes presses and releases, so a click is followed by another change: 9
        // (held and pressed) becomes 1 (still held) in the next frame.
        if (MouseWord(cur) != MouseWord(prev)) flags |= MouseFlag;
        // Any press sets the flag, even one equal to the last frame's, because without it the
        // decoder clears the presses.
        if (cur.PadHeld != prev.PadHeld || cur.PadPressed != 0) flags |= PadButtonsFlag;
        if (cur.PadConnected != prev.PadConnected || !SameBits(cur.LeftStick, prev.LeftStick) || !SameBits(cur.RightStick, prev.RightStick)) flags |= PadFlag;
        if (!SameBits(cur.Pointer, prev.Pointer)) flags |= PointerFlag;
        // Movement and wheel belong to one frame only, so they are compared with zero rather than
        // with the previous frame, and the decoder resets them when the flag is missing.
        if (Bits(cur.PointerDelta.X) != 0 || Bits(cur.PointerDelta.Y) != 0) flags |= DeltaFlag;
        if (Bits(cur.Wheel) != 0) flags |= WheelFlag;
        if (!SameTouches(cur, prev)) flags |= TouchesFlag;
        if (checkpoint != null) flags |= CheckpointFlag;
        if (cur.LoadSteps != 0) flags |= LoadStepsFlag;

        int at = 0;
        WriteVar(to, ref at, (ulong)flags);
        if ((flags & DtFlag) != 0) WriteFloat(to, ref at, cur.Dt);
        if ((flags & ScreenFlag) != 0) WriteVector(to, ref at, cur.Screen);
        // The XOR leaves only the keys that changed; the decoder applies it to the previous keys
        // again to get the new ones.
        if ((flags & KeysHeldFlag) != 0) Write128(to, ref at, cur.KeysHeld ^ prev.KeysHeld);
        if ((flags & KeyEdgesFlag) != 0)
        {
            Write128(to, ref at, cur.KeysPressed);
            Write128(to, ref at, cur.KeysReleased);
        }
        if ((flags & MouseFlag) != 0) WriteVar(to, ref at, MouseWord(cur));
        if ((flags & PadButtonsFlag) != 0)
        {
            WriteVar(to, ref at, cur.PadHeld);
            WriteVar(to, ref at, cur.PadPressed);
        }
        if ((flags & PadFlag) != 0)
        {
            to[at++] = cur.PadConnected ? (byte)1 : (byte)0;
            WriteVector(to, ref at, cur.LeftStick);
            WriteVector(to, ref at, cur.RightStick);
        }
        if ((flags & PointerFlag) != 0) WriteVector(to, ref at, cur.Pointer);
        if ((flags & DeltaFlag) != 0) WriteVector(to, ref at, cur.PointerDelta);
        if ((flags & WheelFlag) != 0) WriteFloat(to, ref at, cur.Wheel);
        if ((flags & TouchesFlag) != 0)
        {
            // Ten touches take at most 1 + 10 × (5 + 8) = 131 bytes, well within MaxFrameBytes.
            WriteVar(to, ref at, (ulong)cur.TouchCount);
            for (int i = 0; i < cur.TouchCount; i++)
            {
                WriteVar(to, ref at, Zigzag(cur.Touches[i].Id));
                WriteVector(to, ref at, cur.Touches[i].Position);
            }
        }
        if ((flags & LoadStepsFlag) != 0) WriteVar(to, ref at, (ulong)cur.LoadSteps);
        // The hash comes last, after the load steps, although its flag is the lower bit. It has a
        // fixed eight bytes, where a varint could need ten.
        if (checkpoint is ulong hash)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(to[at..], hash);
            at += 8;
        }
        return at;
    }

    /// <summary>Reads the frame after <paramref name="prev"/> from <paramref name="from"/> at <paramref name="at"/>; false on damaged bytes.</summary>
    public static bool TryDecode(in ReplayFrame prev, ReadOnlySpan<byte> from, ref int at, out ReplayFrame cur, out ulong? checkpoint)
    {
        // Parts without a flag keep these copied values. When the result is false, the frame may
        // be half filled and the position already moved on.
        cur = prev;
        checkpoint = null;
        try
        {
            ulong flagWord = ReadVar(from, ref at);
            // An unknown part has an unknown length, so nothing after it could be placed. The test
            // comes before the cast to int, which would drop the high bits.
            if ((flagWord & ~(ulong)KnownFlags) != 0) return false;
            int flags = (int)flagWord;
            if ((flags & DtFlag) != 0) cur.Dt = ReadFloat(from, ref at);
            if ((flags & ScreenFlag) != 0) cur.Screen = ReadVector(from, ref at);
            if ((flags & KeysHeldFlag) != 0) cur.KeysHeld = prev.KeysHeld ^ Read128(from, ref at);
            if ((flags & KeyEdgesFlag) != 0)
            {
                cur.KeysPressed = Read128(from, ref at);
                cur.KeysReleased = Read128(from, ref at);
            }
            else
            {
                // Needs KeysHeld already restored above, and must stay the same rule that Encode
                // tests against.
                cur.KeysPressed = cur.KeysHeld & ~prev.KeysHeld;
                cur.KeysReleased = ~cur.KeysHeld & prev.KeysHeld;
            }
            if ((flags & MouseFlag) != 0)
            {
                uint word = (uint)ReadVar(from, ref at);
                cur.MouseHeld = word & 7;
                cur.MousePressed = (word >> 3) & 7;
                cur.MouseReleased = (word >> 6) & 7;
            }
            if ((flags & PadButtonsFlag) != 0)
            {
                cur.PadHeld = (uint)ReadVar(from, ref at);
                cur.PadPressed = (uint)ReadVar(from, ref at);
            }
            else cur.PadPressed = 0;
            if ((flags & PadFlag) != 0)
            {
                cur.PadConnected = from[at++] != 0;
                cur.LeftStick = ReadVector(from, ref at);
                cur.RightStick = ReadVector(from, ref at);
            }
            if ((flags & PointerFlag) != 0) cur.Pointer = ReadVector(from, ref at);
            cur.PointerDelta = (flags & DeltaFlag) != 0 ? ReadVector(from, ref at) : Vector2.Zero;
            cur.Wheel = (flags & WheelFlag) != 0 ? ReadFloat(from, ref at) : 0f;
            if ((flags & TouchesFlag) != 0)
            {
                ulong count = ReadVar(from, ref at);
                // Checked before the cast and the loop, as the touch buffer has only MaxTouches
                // places.
                if (count > ReplayFrame.MaxTouches) return false;
                cur.TouchCount = (int)count;
                for (int i = 0; i < cur.TouchCount; i++)
                {
                    int id = Unzigzag(ReadVar(from, ref at));
                    cur.Touches[i] = new Touch(id, ReadVector(from, ref at));
                }
            }
            // Clamped before the cast, so a huge value can't turn negative.
            cur.LoadSteps = (flags & LoadStepsFlag) != 0 ? (int)Math.Min(ReadVar(from, ref at), int.MaxValue) : 0;
            if ((flags & CheckpointFlag) != 0)
            {
                checkpoint = BinaryPrimitives.ReadUInt64LittleEndian(from[at..]);
                at += 8;
            }
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            // Slicing or reading a number past the end lands here, as does an overlong varint;
            // indexing a single byte past the end throws the other exception.
            return false;
        }
        catch (IndexOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>
    /// Three bits each: held in 0 to 2, pressed in 3 to 5, released in 6 to 8. Button 0 newly down
    /// gives 1 + 8 = 9.
    /// </summary>
    private static ulong MouseWord(in ReplayFrame f) => f.MouseHeld | (f.MousePressed << 3) | (f.MouseReleased << 6);

    private static uint Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    private static bool SameBits(Vector2 a, Vector2 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y);

    private static bool SameTouches(in ReplayFrame a, in ReplayFrame b)
    {
        if (a.TouchCount != b.TouchCount) return false;
        for (int i = 0; i < a.TouchCount; i++)
        {
            if (a.Touches[i].Id != b.Touches[i].Id || !SameBits(a.Touches[i].Position, b.Touches[i].Position)) return false;
        }
        return true;
    }

    /// <summary>
    /// Interleaves the signs so that small ids of either sign stay short: 0, -1, 1, -2 become 0, 1,
    /// 2, 3. The cast through uint stops sign extension, keeping the result within five bytes.
    /// </summary>
    private static ulong Zigzag(int v) => (ulong)(uint)((v << 1) ^ (v >> 31));

    /// <summary>
    /// Undoes Zigzag: 3 gives 1 ^ -1 = -2.
    /// </summary>
    private static int Unzigzag(ulong v) => (int)((uint)v >> 1) ^ -(int)((uint)v & 1);

    private static void WriteVar(Span<byte> to, ref int at, ulong value)
    {
        // Seven bits a byte, lowest first, with the top bit set while more follow: 300 becomes
        // 172, 2. Zero still takes one byte.
        while (value >= 0x80)
        {
            to[at++] = (byte)(value | 0x80);
            value >>= 7;
        }
        to[at++] = (byte)value;
    }

    private static ulong ReadVar(ReadOnlySpan<byte> from, ref int at)
    {
        ulong value = 0;
        // Ten groups of seven cover 64 bits; a tenth byte that still asks for more is damage.
        for (int shift = 0; shift < 70; shift += 7)
        {
            byte b = from[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ArgumentOutOfRangeException(nameof(from), "varint too long");
    }

    private static void Write128(Span<byte> to, ref int at, UInt128 value)
    {
        // The low half goes first, and Read128 relies on that. Zero takes two bytes.
        WriteVar(to, ref at, (ulong)value);
        WriteVar(to, ref at, (ulong)(value >> 64));
    }

    private static UInt128 Read128(ReadOnlySpan<byte> from, ref int at)
    {
        ulong low = ReadVar(from, ref at);
        ulong high = ReadVar(from, ref at);
        return new UInt128(high, low);
    }

    private static void WriteFloat(Span<byte> to, ref int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to[at..], value);
        at += 4;
    }

    private static float ReadFloat(ReadOnlySpan<byte> from, ref int at)
    {
        float value = BinaryPrimitives.ReadSingleLittleEndian(from[at..]);
        at += 4;
        return value;
    }

    private static void WriteVector(Span<byte> to, ref int at, Vector2 value)
    {
        WriteFloat(to, ref at, value.X);
        WriteFloat(to, ref at, value.Y);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so X is read before Y, as written.
    /// </summary>
    private static Vector2 ReadVector(ReadOnlySpan<byte> from, ref int at) =>
        new(ReadFloat(from, ref at), ReadFloat(from, ref at));
}
