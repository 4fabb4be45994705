using System.Text;

namespace TukTukTown.Engine.Input;

/// <summary>
/// The keys and pad controls of every <see cref="InputAction"/>: two slots each on the keyboard
/// and on the pad; the settings never empty a first slot. No key or pad control serves two actions, except the
/// pad's Back, which respawns while a respawn waits and opens the map otherwise. Stored as a
/// short text (<see cref="ToText"/>, <see cref="TryParse"/>).
/// </summary>
public sealed class ActionBindings
{
    public const int Slots = 2;

    public static readonly IReadOnlyList<InputAction> Actions = Enum.GetValues<InputAction>();

    private static readonly int ActionCount = Actions.Count;

    private static readonly (InputAction Action, Key K1, Key K2, PadInput P1, PadInput P2)[] DefaultTable =
    [
        (InputAction.Throttle, Key.W, Key.Up, PadInput.RightTrigger, PadInput.None),
        (InputAction.Brake, Key.S, Key.Down, PadInput.LeftTrigger, PadInput.None),
        (InputAction.SteerLeft, Key.A, Key.Left, PadInput.LeftStickLeft, PadInput.None),
        (InputAction.SteerRight, Key.D, Key.Right, PadInput.LeftStickRight, PadInput.None),
        (InputAction.Handbrake, Key.Space, Key.None, PadInput.X, PadInput.None),
        (InputAction.Horn, Key.H, Key.None, PadInput.Y, PadInput.None),
        (InputAction.Jump, Key.J, Key.None, PadInput.RightBumper, PadInput.None),
        (InputAction.StartMotor, Key.Enter, Key.None, PadInput.Start, PadInput.None),
        (InputAction.Respawn, Key.R, Key.None, PadInput.Back, PadInput.None),
        (InputAction.Pause, Key.Escape, Key.None, PadInput.B, PadInput.None),
        (InputAction.Map, Key.M, Key.None, PadInput.Back, PadInput.None),
        (InputAction.LookBack, Key.C, Key.None, PadInput.RightStickPress, PadInput.None),
    ];

    private readonly Key[] keys = new Key[ActionCount * Slots];
    private readonly PadInput[] pads = new PadInput[ActionCount * Slots];

    public ActionBindings() => ResetToDefaults();

    /// <summary>Rises with every change, so a screen showing the bindings knows when to redraw.</summary>
    public int Version { get; private set; }

    public Key GetKey(InputAction action, int slot) => keys[Index(action, slot)];
    public PadInput GetPad(InputAction action, int slot) => pads[Index(action, slot)];

    public void ResetToDefaults()
    {
        foreach (var (action, k1, k2, p1, p2) in DefaultTable)
        {
            keys[Index(action, 0)] = k1;
            keys[Index(action, 1)] = k2;
            pads[Index(action, 0)] = p1;
            pads[Index(action, 1)] = p2;
        }
        Version++;
    }

    public void CopyFrom(ActionBindings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.keys.CopyTo(keys, 0);
        other.pads.CopyTo(pads, 0);
        Version++;
    }

    public bool SameAs(ActionBindings other) => keys.AsSpan().SequenceEqual(other.keys) && pads.AsSpan().SequenceEqual(other.pads);

    /// <summary>Binds the key (Key.None clears the second slot); null when done, else why it was refused.</summary>
    public string? TrySetKey(InputAction action, int slot, Key key)
    {
        int i = Index(action, slot);
        if (key == Key.None)
        {
            if (slot == 0) return $"{Name(action)} needs a key: press another one instead";
            keys[i] = Key.None;
            Version++;
            return null;
        }
        if (ReservedKey(key, action) is { } why) return why;
        if (KeyOwner(key, action) is { } owner) return $"{KeyName(key)} is already used by {Name(owner)}";
        // Taken by the other slot of the same action: the two trade places.
        int other = Index(action, 1 - slot);
        if (keys[other] == key) keys[other] = keys[i];
        keys[i] = key;
        if (keys[Index(action, 0)] == Key.None) (keys[Index(action, 0)], keys[Index(action, 1)]) = (keys[Index(action, 1)], Key.None);
        Version++;
        return null;
    }

    /// <summary>Binds the pad control (PadInput.None clears the second slot); null when done, else why it was refused.</summary>
    public string? TrySetPad(InputAction action, int slot, PadInput pad)
    {
        int i = Index(action, slot);
        if (pad == PadInput.None)
        {
            if (slot == 0) return $"{Name(action)} needs a pad button: press another one instead";
            pads[i] = PadInput.None;
            Version++;
            return null;
        }
        if (PadOwner(pad, action) is { } owner) return $"{PadName(pad)} is already used by {Name(owner)}";
        int other = Index(action, 1 - slot);
        if (pads[other] == pad) pads[other] = pads[i];
        pads[i] = pad;
        if (pads[Index(action, 0)] == PadInput.None) (pads[Index(action, 0)], pads[Index(action, 1)]) = (pads[Index(action, 1)], PadInput.None);
        Version++;
        return null;
    }

    /// <summary>The other action that holds the key, or null.</summary>
    public InputAction? KeyOwner(Key key, InputAction except)
    {
        if (key == Key.None) return null;
        for (int i = 0; i < keys.Length; i++)
            if (keys[i] == key && (InputAction)(i / Slots) != except) return (InputAction)(i / Slots);
        return null;
    }

    /// <summary>The other action that holds the pad control and may not share it, or null.</summary>
    public InputAction? PadOwner(PadInput pad, InputAction except)
    {
        if (pad == PadInput.None) return null;
        for (int i = 0; i < pads.Length; i++)
        {
            var owner = (InputAction)(i / Slots);
            if (pads[i] == pad && owner != except && !MayShare(owner, except)) return owner;
        }
        return null;
    }

    /// <summary>The bindings of one action on one device, as a prompt shows them ("W / Up", "RT").</summary>
    public string Describe(InputAction action, InputDevice device)
    {
        string first = device == InputDevice.Gamepad ? PadName(GetPad(action, 0)) : KeyName(GetKey(action, 0));
        string second = device == InputDevice.Gamepad ? PadName(GetPad(action, 1)) : KeyName(GetKey(action, 1));
        return second.Length == 0 ? first : $"{first} / {second}";
    }

    /// <summary>One entry per action: <c>Name=key,key,pad,pad</c>, an empty slot written as "-".</summary>
    public string ToText()
    {
        var sb = new StringBuilder();
        foreach (var action in Actions)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(action).Append('=')
                .Append(Code(GetKey(action, 0))).Append(',').Append(Code(GetKey(action, 1))).Append(',')
                .Append(Code(GetPad(action, 0))).Append(',').Append(Code(GetPad(action, 1)));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads <see cref="ToText"/>'s form. Actions it does not name keep their defaults, less what
    /// the text gave to others. Null and the reason when anything is wrong: an unknown name, a
    /// reserved key, or a key or pad control given to two actions.
    /// </summary>
    public static ActionBindings? TryParse(string text, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        var read = new ActionBindings();
        var seen = new HashSet<InputAction>();
        // Actions the text leaves out keep their defaults unless the text gave those keys away.
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = entry.IndexOf('=');
            if (eq < 0 || !TryName(entry[..eq], out InputAction action)) return Fail($"\"{Clip(entry)}\" names no action", out problem);
            if (!seen.Add(action)) return Fail($"{action} is given twice", out problem);
            var parts = entry[(eq + 1)..].Split(',');
            if (parts.Length != 4) return Fail($"{action} needs two keys and two pad controls", out problem);
            for (int slot = 0; slot < Slots; slot++)
            {
                if (!TryCode(parts[slot], out Key key)) return Fail($"{action}: \"{Clip(parts[slot])}\" is no key", out problem);
                if (!TryCode(parts[2 + slot], out PadInput pad)) return Fail($"{action}: \"{Clip(parts[2 + slot])}\" is no pad control", out problem);
                read.keys[Index(action, slot)] = key;
                read.pads[Index(action, slot)] = pad;
            }
        }
        foreach (var (action, _, _, _, _) in DefaultTable)
        {
            if (seen.Contains(action)) continue;
            for (int slot = 0; slot < Slots; slot++)
            {
                if (read.KeyOwner(read.GetKey(action, slot), action) is not null) read.keys[Index(action, slot)] = Key.None;
                if (read.PadOwner(read.GetPad(action, slot), action) is not null) read.pads[Index(action, slot)] = PadInput.None;
            }
        }
        read.FillFirstSlots();
        problem = read.Problem();
        return problem is null ? read : null;
    }

    /// <summary>The action's name as the settings list it.</summary>
    public static string Name(InputAction action) => action switch
    {
        InputAction.Throttle => "Throttle",
        InputAction.Brake => "Brake / reverse",
        InputAction.SteerLeft => "Steer left",
        InputAction.SteerRight => "Steer right",
        InputAction.Handbrake => "Handbrake",
        InputAction.Horn => "Horn",
        InputAction.Jump => "Jump",
        InputAction.StartMotor => "Start motor",
        InputAction.Respawn => "Respawn",
        InputAction.Pause => "Pause / back",
        InputAction.Map => "Town map",
        InputAction.LookBack => "Look back",
        _ => action.ToString(),
    };

    public static string KeyName(Key key) => key switch
    {
        Key.None => "",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        _ => key.ToString(),
    };

    public static string PadName(PadInput pad) => pad switch
    {
        PadInput.None => "",
        PadInput.LeftBumper => "LB",
        PadInput.RightBumper => "RB",
        PadInput.LeftTrigger => "LT",
        PadInput.RightTrigger => "RT",
        PadInput.DPadUp => "D-pad up",
        PadInput.DPadDown => "D-pad down",
        PadInput.DPadLeft => "D-pad left",
        PadInput.DPadRight => "D-pad right",
        PadInput.LeftStickPress => "L3",
        PadInput.RightStickPress => "R3",
        PadInput.LeftStickLeft => "LS left",
        PadInput.LeftStickRight => "LS right",
        PadInput.LeftStickUp => "LS up",
        PadInput.LeftStickDown => "LS down",
        PadInput.RightStickLeft => "RS left",
        PadInput.RightStickRight => "RS right",
        PadInput.RightStickUp => "RS up",
        PadInput.RightStickDown => "RS down",
        _ => pad.ToString(),
    };

    /// <summary>Why the key can never be bound to the action, or null. Escape stays the way back; F3, F11 and F12 are the window's.</summary>
    public static string? ReservedKey(Key key, InputAction action) => key switch
    {
        Key.Escape when action != InputAction.Pause => "Esc is kept for going back",
        Key.F3 or Key.F11 or Key.F12 => $"{key} is a window key",
        _ => null,
    };

    /// <summary>The map and the respawn share the pad's Back: the respawn takes it while one waits.</summary>
    public static bool MayShare(InputAction a, InputAction b) =>
        a == InputAction.Respawn && b == InputAction.Map || a == InputAction.Map && b == InputAction.Respawn;

    private string? Problem()
    {
        foreach (var action in Actions)
        {
            for (int slot = 0; slot < Slots; slot++)
            {
                var key = GetKey(action, slot);
                if (ReservedKey(key, action) is { } why) return $"{action}: {why}";
                if (KeyOwner(key, action) is { } owner) return $"{KeyName(key)} is bound to both {action} and {owner}";
                if (PadOwner(GetPad(action, slot), action) is { } padOwner) return $"{PadName(GetPad(action, slot))} is bound to both {action} and {padOwner}";
            }
            if (GetKey(action, 1) != Key.None && GetKey(action, 1) == GetKey(action, 0)) return $"{action} has the same key twice";
            if (GetPad(action, 1) != PadInput.None && GetPad(action, 1) == GetPad(action, 0)) return $"{action} has the same pad control twice";
        }
        return null;
    }

    /// <summary>An empty first slot takes the second's binding, so the first is the one prompts show.</summary>
    private void FillFirstSlots()
    {
        foreach (var action in Actions)
        {
            int first = Index(action, 0), second = Index(action, 1);
            if (keys[first] == Key.None) (keys[first], keys[second]) = (keys[second], Key.None);
            if (pads[first] == PadInput.None) (pads[first], pads[second]) = (pads[second], PadInput.None);
        }
    }

    private static int Index(InputAction action, int slot)
    {
        if ((uint)action >= (uint)ActionCount) throw new ArgumentOutOfRangeException(nameof(action), $"Unknown action {(int)action}");
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot), $"Slot {slot} is outside 0..{Slots - 1}");
        return (int)action * Slots + slot;
    }

    private static string Code(Key key) => key == Key.None ? "-" : key.ToString();
    private static string Code(PadInput pad) => pad == PadInput.None ? "-" : pad.ToString();

    private static bool TryCode<T>(string text, out T value) where T : struct, Enum
    {
        if (text == "-")
        {
            value = default;
            return true;
        }
        return TryName(text, out value) && !value.Equals(default(T));
    }

    // Names only, in their exact case: Enum.TryParse alone would also take "7" or "w".
    private static bool TryName<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        return text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse(text, ignoreCase: false, out value) && Enum.IsDefined(value);
    }

    private static string Clip(string text) => text.Length <= 24 ? text : text[..24] + "…";

    private static ActionBindings? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }
}
