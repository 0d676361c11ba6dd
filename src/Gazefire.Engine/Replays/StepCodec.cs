/*
 * Turns each step's input into bytes and back, with Encode and Decode as mirror images: both take
 * the parts in the order of the flag bits, so a change to one must be made in the other. The class
 * keeps no state. StepTape passes the step before to Encode, having first made room for
 * MaxStepBytes, and StepTapeReader hands Decode the same StepInput each time. Because a step is
 * only a difference, a tape can be read only from its first step onward, starting from a cleared
 * StepInput.
 */
using System.Buffers.Binary;
using System.Numerics;
using Gazefire.Engine.Core;
using Gazefire.Engine.Gui;
using Gazefire.Engine.Input;

namespace Gazefire.Engine.Replays;

/// <summary>
/// The bytes of one step on a tape: a flags byte saying what differs from the step before, then
/// only those parts, little-endian. Keys that went down and pointer events belong to their step
/// alone; everything else carries over. A still head in a quiet step costs one byte. A second flags
/// byte, there only when needed, covers the pointer's presence and the steps through the menus.
/// </summary>
internal static class StepCodec
{
    /// <summary>The most bytes one step can take.</summary>
    public const int MaxStepBytes = 1 + 1 + (1 + (2 * StepInput.MaxKeys)) + (1 + (2 * StepInput.MaxKeys)) + 8
        + (1 + (9 * StepInput.MaxPointerEvents)) + 16 + 4 + 1 + (1 + StepInput.MaxNavigation);

    /// <summary>
    /// Each bit also fixes its part's place in the step: lower bits come first in the bytes.
    /// </summary>
    private const byte PauseChanged = 1;
    private const byte HeldChanged = 2;
    private const byte KeysDown = 4;
    private const byte PointerMoved = 8;
    private const byte PointerEvents = 16;
    private const byte HeadTurned = 32;
    private const byte ScreenResized = 64;
    private const byte MoreFlags = 128;

    // The second flags byte, present only when MoreFlags is set, so a quiet step stays one byte.
    private const byte PresenceChanged = 1;
    /// <summary>
    /// The new value rather than a change, so it is read only along with PresenceChanged: 3 means
    /// the pointer came, 1 that it went.
    /// </summary>
    private const byte PointerPresent = 2;
    private const byte NavigationSteps = 4;
    /// <summary>
    /// The three bits above together, 1 + 2 + 4; Decode refuses a byte with any other bit set.
    /// </summary>
    private const byte KnownMoreFlags = 7;

    /// <summary>
    /// Decode refuses a pause byte with a bit outside this mask, so a reason missing here makes a
    /// tape that holds it unreadable. Encode casts the reasons to one byte, so they must fit in
    /// eight bits.
    /// </summary>
    private const PauseReason KnownReasons = PauseReason.Player | PauseReason.FocusLost | PauseReason.CursorFreed
        | PauseReason.Prompt | PauseReason.FullScreenAd | PauseReason.HeadsetUnfocused;

    /// <summary>Writes <paramref name="step"/> as it differs from <paramref name="previous"/>; returns the bytes written.</summary>
    public static int Encode(Span<byte> target, StepInput step, StepInput previous)
    {
        byte flags = 0;
        // Byte 0 is left free for the flags, which are complete only once every part has been
        // looked at.
        var at = 1;
        if (step.Pause != previous.Pause)
        {
            flags |= PauseChanged;
            target[at++] = (byte)step.Pause;
        }

        // StepInput keeps its keys sorted, so the order they were pressed in makes no difference
        // here. Releasing the last key writes a count of 0.
        if (!step.SameHeld(previous))
        {
            flags |= HeldChanged;
            at = WriteKeys(target, at, step.Held);
        }

        // Not compared with the previous step: a key that goes down in two steps running must be
        // written in both.
        if (step.DownCount > 0)
        {
            flags |= KeysDown;
            at = WriteKeys(target, at, step.Down);
        }

        if (!SameBits(step.PointerPosition, previous.PointerPosition))
        {
            flags |= PointerMoved;
            at = WriteVector(target, at, step.PointerPosition);
        }

        if (step.PointerCount > 0)
        {
            flags |= PointerEvents;
            target[at++] = (byte)step.PointerCount;
            foreach (var pointerEvent in step.PointerEvents)
            {
                target[at++] = (byte)pointerEvent.Kind;
                at = WriteVector(target, at, pointerEvent.Position);
            }
        }

        if (!SameBits(step.Head, previous.Head))
        {
            flags |= HeadTurned;
            at = WriteFloat(target, at, step.Head.X);
            at = WriteFloat(target, at, step.Head.Y);
            at = WriteFloat(target, at, step.Head.Z);
            at = WriteFloat(target, at, step.Head.W);
        }

        // Both sides are written even when only one changed, 16 bits each.
        if (step.ScreenWidth != previous.ScreenWidth || step.ScreenHeight != previous.ScreenHeight)
        {
            flags |= ScreenResized;
            BinaryPrimitives.WriteUInt16LittleEndian(target[at..], (ushort)step.ScreenWidth);
            BinaryPrimitives.WriteUInt16LittleEndian(target[(at + 2)..], (ushort)step.ScreenHeight);
            at += 4;
        }

        byte more = 0;
        // Remembers where the second flags byte would go without taking the place yet. For a
        // pointer that appears with two menu steps and nothing else, moreAt is 1, the count goes
        // to 2 and the steps to 3 and 4; then 7 is put at 1, 128 at 0, and 5 is returned.
        var moreAt = at;
        if (step.PointerPresent != previous.PointerPresent)
        {
            more |= PresenceChanged;
            if (step.PointerPresent)
            {
                more |= PointerPresent;
            }
        }

        if (step.NavigationCount > 0)
        {
            more |= NavigationSteps;
            at++;
            target[at++] = (byte)step.NavigationCount;
            foreach (var navigation in step.Navigation)
            {
                target[at++] = (byte)navigation;
            }
        }
        else if (more != 0)
        {
            // Only the presence changed, so the second flags byte is the last of the step.
            at++;
        }

        if (more != 0)
        {
            flags |= MoreFlags;
            target[moreAt] = more;
        }

        target[0] = flags;
        return at;
    }

    /// <summary>
    /// Reads one step from <paramref name="source"/> onto <paramref name="state"/> (the step before
    /// it); returns the bytes read. Throws <see cref="TapeFormatException"/> for bytes no recording
    /// could hold.
    /// </summary>
    public static int Decode(ReadOnlySpan<byte> source, StepInput state, Span<Key> keys, Span<PointerEvent> events, Span<GuiNavigation> navigation)
    {
        // Parts are applied to the state as they are read, so an exception leaves it partly
        // updated.
        var reader = new TapeSpanReader(source);
        var flags = reader.Byte();

        if ((flags & PauseChanged) != 0)
        {
            var pause = (PauseReason)reader.Byte();
            if ((pause & ~KnownReasons) != 0)
            {
                throw new TapeFormatException($"unknown pause reasons 0x{(int)pause:x2}");
            }

            state.Pause = pause;
        }

        if ((flags & HeldChanged) != 0)
        {
            state.SetHeld(ReadKeys(ref reader, keys, allowNone: true));
        }

        // Set in every step, so the keys of the step before don't linger. The held keys may share
        // this buffer because SetHeld has already copied them out.
        state.SetDown((flags & KeysDown) != 0 ? ReadKeys(ref reader, keys, allowNone: false) : []);

        if ((flags & PointerMoved) != 0)
        {
            state.PointerPosition = reader.Vector();
        }

        var eventCount = 0;
        if ((flags & PointerEvents) != 0)
        {
            eventCount = reader.Byte();
            if (eventCount == 0 || eventCount > StepInput.MaxPointerEvents)
            {
                throw new TapeFormatException($"{eventCount} pointer events in one step");
            }

            for (var i = 0; i < eventCount; i++)
            {
                var kind = (PointerEventKind)reader.Byte();
                if (kind is not (PointerEventKind.Down or PointerEventKind.Up))
                {
                    throw new TapeFormatException($"unknown pointer event {(int)kind}");
                }

                events[i] = new PointerEvent(kind, reader.Vector());
            }
        }

        // Runs with a count of 0 too, which clears the events of the step before.
        state.SetPointer(events[..eventCount]);

        if ((flags & HeadTurned) != 0)
        {
            var head = new Quaternion(reader.Float(), reader.Float(), reader.Float(), reader.Float());
            var length = head.Length();
            // Written as a negated range so that a NaN length, for which both comparisons are
            // false, is refused as well.
            if (!(length > 0.999f && length < 1.001f))
            {
                throw new TapeFormatException("a head pose that is no rotation");
            }

            state.Head = head;
        }

        if ((flags & ScreenResized) != 0)
        {
            var width = reader.UInt16();
            var height = reader.UInt16();
            if (width == 0 || height == 0)
            {
                throw new TapeFormatException($"a screen of {width}x{height} pixels");
            }

            state.ScreenWidth = width;
            state.ScreenHeight = height;
        }

        // Emptied first, since menu steps don't carry over.
        state.SetNavigation([]);
        if ((flags & MoreFlags) != 0)
        {
            var more = reader.Byte();
            // Encode adds this byte only when it has a bit to set, so zero is refused too.
            if ((more & ~KnownMoreFlags) != 0 || more == 0)
            {
                throw new TapeFormatException($"unknown step flags 0x{flags:x2} 0x{more:x2}");
            }

            if ((more & PresenceChanged) != 0)
            {
                state.PointerPresent = (more & PointerPresent) != 0;
            }

            if ((more & NavigationSteps) != 0)
            {
                state.SetNavigation(ReadNavigation(ref reader, navigation));
            }
        }

        // A cleared state has width 0 and a zero size is refused above, so this catches a first
        // step that brings no size.
        if (state.ScreenWidth == 0)
        {
            throw new TapeFormatException("no screen size before the first step");
        }

        return reader.Position;
    }

    /// <summary>
    /// A count byte, then two bytes a key: two keys take five bytes.
    /// </summary>
    private static int WriteKeys(Span<byte> target, int at, ReadOnlySpan<Key> keys)
    {
        target[at++] = (byte)keys.Length;
        foreach (var key in keys)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(target[at..], (ushort)key);
            at += 2;
        }

        return at;
    }

    /// <summary>
    /// The result is a view of the caller's buffer, valid until the next read into it. No keys is a
    /// real change for held keys, but for keys that went down Encode leaves the whole part out, so
    /// a zero count there is refused.
    /// </summary>
    private static ReadOnlySpan<Key> ReadKeys(ref TapeSpanReader reader, Span<Key> keys, bool allowNone)
    {
        var count = reader.Byte();
        if ((count == 0 && !allowNone) || count > StepInput.MaxKeys)
        {
            throw new TapeFormatException($"{count} keys in one step");
        }

        for (var i = 0; i < count; i++)
        {
            var key = (Key)reader.UInt16();
            if (key == Key.None || !Enum.IsDefined(key))
            {
                throw new TapeFormatException($"unknown key code {(int)key}");
            }

            keys[i] = key;
        }

        return keys[..count];
    }

    /// <summary>
    /// Keeps the steps in the order they were taken. Zero is refused because Encode writes no list
    /// when there are none.
    /// </summary>
    private static ReadOnlySpan<GuiNavigation> ReadNavigation(ref TapeSpanReader reader, Span<GuiNavigation> navigation)
    {
        var count = reader.Byte();
        if (count == 0 || count > StepInput.MaxNavigation)
        {
            throw new TapeFormatException($"{count} menu steps in one step");
        }

        for (var i = 0; i < count; i++)
        {
            var step = (GuiNavigation)reader.Byte();
            if (!Enum.IsDefined(step))
            {
                throw new TapeFormatException($"unknown menu step {(int)step}");
            }

            navigation[i] = step;
        }

        return navigation[..count];
    }

    private static int WriteVector(Span<byte> target, int at, Vector2 value)
    {
        at = WriteFloat(target, at, value.X);
        return WriteFloat(target, at, value.Y);
    }

    private static int WriteFloat(Span<byte> target, int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(target[at..], value);
        return at + 4;
    }

    private static bool SameBits(Vector2 a, Vector2 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y);

    /// <summary>
    /// A quaternion and its negation are the same rotation but differ in bits, so going from one to
    /// the other is written as a turn.
    /// </summary>
    private static bool SameBits(Quaternion a, Quaternion b)
        => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W);

    /// <summary>
    /// Compares bits because == takes 0 and -0 as equal, which would lose the sign on replay, and
    /// NaN as unequal to itself, which would write an unchanged value again.
    /// </summary>
    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
