using System.Text;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>The keys and pad buttons of one action; the first key is the one the hints name.</summary>
public sealed record Binding(Key[] keys, GamepadButton[] pads)
{
    public Key PrimaryKey => keys.Length > 0 ? keys[0] : Key.None;
    public GamepadButton? PrimaryPad => pads.Length > 0 ? pads[0] : null;
}

/// <summary>
/// The live table of controls: what each action's keys and pad buttons are, stored as one preference string, read by
/// the lake, the menus and every hint that names a key. A change is stored and in force at once. Escape always goes
/// back and pauses as well, whatever the table says, so no choice can leave a player stuck on a screen.
/// </summary>
public static class InputBindings
{
    public const string PrefKey = "Controls.Bindings";
    public const string OneButtonReelKey = "Controls.OneButtonReel";

    private static readonly Dictionary<GameAction, Binding> Defaults = new()
    {
        [GameAction.Cast] = new(new[] { Key.C }, new[] { GamepadButton.West }),
        [GameAction.Reel] = new(new[] { Key.R, Key.S, Key.Down }, new[] { GamepadButton.South, GamepadButton.RightTrigger }),
        [GameAction.Strike] = new(new[] { Key.Space }, new[] { GamepadButton.North }),
        [GameAction.PowerUp] = new(new[] { Key.E, Key.F }, new[] { GamepadButton.RightShoulder }),
        [GameAction.View] = new(new[] { Key.V }, new[] { GamepadButton.DpadUp }),
        [GameAction.Pause] = new(new[] { Key.Escape, Key.P }, new[] { GamepadButton.Start }),
        [GameAction.MenuUp] = new(new[] { Key.Up }, new[] { GamepadButton.DpadUp }),
        [GameAction.MenuDown] = new(new[] { Key.Down }, new[] { GamepadButton.DpadDown }),
        [GameAction.MenuLeft] = new(new[] { Key.Left }, new[] { GamepadButton.DpadLeft }),
        [GameAction.MenuRight] = new(new[] { Key.Right }, new[] { GamepadButton.DpadRight }),
        [GameAction.MenuPress] = new(new[] { Key.Enter, Key.Space }, new[] { GamepadButton.South }),
        [GameAction.MenuBack] = new(new[] { Key.Escape }, new[] { GamepadButton.East }),
        // the pad's sticks always turn the tank view and steer the kite; these are the keys beside them
        [GameAction.OrbitLeft] = new(new[] { Key.A, Key.Left }, Array.Empty<GamepadButton>()),
        [GameAction.OrbitRight] = new(new[] { Key.D, Key.Right }, Array.Empty<GamepadButton>()),
        [GameAction.OrbitUp] = new(new[] { Key.W, Key.Up }, Array.Empty<GamepadButton>()),
        [GameAction.OrbitDown] = new(new[] { Key.S, Key.Down }, Array.Empty<GamepadButton>()),
        [GameAction.ResetView] = new(new[] { Key.R }, new[] { GamepadButton.RightStick }),
        [GameAction.KiteUp] = new(new[] { Key.W, Key.Up }, Array.Empty<GamepadButton>()),
        [GameAction.KiteDown] = new(new[] { Key.S, Key.Down }, Array.Empty<GamepadButton>()),
        [GameAction.KiteLeft] = new(new[] { Key.A, Key.Left }, Array.Empty<GamepadButton>()),
        [GameAction.KiteRight] = new(new[] { Key.D, Key.Right }, Array.Empty<GamepadButton>()),
        [GameAction.Boost] = new(new[] { Key.LeftShift, Key.RightShift }, new[] { GamepadButton.RightTrigger }),
        [GameAction.PullString] = new(new[] { Key.Q }, new[] { GamepadButton.LeftShoulder }),
        [GameAction.ReleaseString] = new(new[] { Key.E }, new[] { GamepadButton.RightShoulder }),
        [GameAction.DuelTap] = new(new[] { Key.Space }, new[] { GamepadButton.South }),
        [GameAction.KitePause] = new(new[] { Key.Escape, Key.P }, new[] { GamepadButton.Start }),
    };

    /// <summary>Keys the controls screen never hands out: Escape cancels a rebind, Tab walks the focus, F11 is full screen.</summary>
    public static readonly Key[] Reserved = { Key.Escape, Key.Tab, Key.F11, Key.None };

    private static Dictionary<GameAction, Binding> _table = Copy(Defaults);
    private static PreferenceStore? _prefs;
    private static UiSystem? _ui;

    public static IReadOnlyList<GameAction> Actions { get; } = Enum.GetValues<GameAction>();
    /// <summary>Goes up with every change, so a hint knows when to read its keys again.</summary>
    public static int Version { get; private set; }
    /// <summary>Reeling toggles on a press instead of a hold, and a press of the reel strikes a leaping fish.</summary>
    public static bool OneButtonReel { get; private set; }

    public static ActionGroup GroupOf(GameAction a) => a switch
    {
        < GameAction.MenuUp => ActionGroup.Lake,
        < GameAction.OrbitLeft => ActionGroup.Menus,
        < GameAction.KiteUp => ActionGroup.Aquarium,
        _ => ActionGroup.Kites,
    };

    public static string GroupTitle(ActionGroup g) => g switch
    {
        ActionGroup.Lake => "At the lake",
        ActionGroup.Menus => "In the menus",
        ActionGroup.Aquarium => "In the aquarium",
        _ => "In the kite arena",
    };

    public static IEnumerable<GameAction> InGroup(ActionGroup g) => Actions.Where(a => GroupOf(a) == g);

    public static string Label(GameAction a) => a switch
    {
        GameAction.Cast => "Cast",
        GameAction.Reel => "Reel in",
        GameAction.Strike => "Strike the leaping fish",
        GameAction.PowerUp => "Angler's power-up",
        GameAction.View => "Switch the view",
        GameAction.Pause => "Pause",
        GameAction.MenuUp => "Menu: up",
        GameAction.MenuDown => "Menu: down",
        GameAction.MenuLeft => "Menu: left",
        GameAction.MenuRight => "Menu: right",
        GameAction.MenuPress => "Menu: press",
        GameAction.MenuBack => "Menu: back",
        GameAction.OrbitLeft => "Turn the view left",
        GameAction.OrbitRight => "Turn the view right",
        GameAction.OrbitUp => "Tilt the view up",
        GameAction.OrbitDown => "Tilt the view down",
        GameAction.ResetView => "Reset the view",
        GameAction.KiteUp => "Steer up",
        GameAction.KiteDown => "Steer down",
        GameAction.KiteLeft => "Steer left",
        GameAction.KiteRight => "Steer right",
        GameAction.Boost => "Boost",
        GameAction.PullString => "Pull the string",
        GameAction.ReleaseString => "Release the string",
        GameAction.DuelTap => "Pecha tap",
        _ => "Pause the flight",
    };

    public static Binding Get(GameAction a) => _table[a];
    public static Binding DefaultOf(GameAction a) => Defaults[a];

    public static bool Down(InputState i, GameAction a)
    {
        var b = _table[a];
        foreach (var k in b.keys) if (i.GetKeyDown(k)) return true;
        foreach (var p in b.pads) if (i.GetButtonDown(p)) return true;
        return false;
    }

    public static bool Held(InputState i, GameAction a)
    {
        var b = _table[a];
        foreach (var k in b.keys) if (i.GetKey(k)) return true;
        foreach (var p in b.pads) if (i.GetButton(p)) return true;
        return false;
    }

    /// <summary>
    /// Held, counting a key the menus also use (the arrows) only while no control has the focus, so an arrow that moves
    /// a focus ring does not turn the view as well.
    /// </summary>
    public static bool HeldOutsideMenus(InputState i, GameAction a, bool menuFocused)
    {
        var b = _table[a];
        foreach (var k in b.keys) if (i.GetKey(k) && !(menuFocused && IsMenuKey(k))) return true;
        foreach (var p in b.pads) if (i.GetButton(p) && !(menuFocused && IsMenuPad(p))) return true;
        return false;
    }

    private static bool IsMenuKey(Key k) => k == Key.Enter || InGroup(ActionGroup.Menus).Any(m => Array.IndexOf(_table[m].keys, k) >= 0);
    private static bool IsMenuPad(GamepadButton p) => InGroup(ActionGroup.Menus).Any(m => Array.IndexOf(_table[m].pads, p) >= 0);

    /// <summary>Steering from the two pairs of keys: x right, y up, each -1, 0 or 1.</summary>
    public static System.Numerics.Vector2 Steer(InputState i, GameAction left, GameAction right, GameAction up, GameAction down) =>
        new((Held(i, right) ? 1 : 0) - (Held(i, left) ? 1 : 0), (Held(i, up) ? 1 : 0) - (Held(i, down) ? 1 : 0));

    /// <summary>The way a menu arrow pressed this frame points, in window terms (down is +y), or zero.</summary>
    public static System.Numerics.Vector2 MenuDirection(InputState i) =>
        Down(i, GameAction.MenuUp) ? -System.Numerics.Vector2.UnitY :
        Down(i, GameAction.MenuDown) ? System.Numerics.Vector2.UnitY :
        Down(i, GameAction.MenuLeft) ? -System.Numerics.Vector2.UnitX :
        Down(i, GameAction.MenuRight) ? System.Numerics.Vector2.UnitX : System.Numerics.Vector2.Zero;

    /// <summary>The lake's pause or a menu's back: the action's own keys, and Escape always.</summary>
    public static bool BackDown(InputState i, GameAction a = GameAction.MenuBack) => i.GetKeyDown(Key.Escape) || Down(i, a);

    /// <summary>The name of the action's first key, as a hint prints it ("C", "Space").</summary>
    public static string KeyName(GameAction a) => KeyNames.Of(_table[a].PrimaryKey);

    /// <summary>The stick that always does the action beside its buttons, or null: the right one turns the tank view, the left one steers the kite.</summary>
    public static string? StickOf(GameAction a) => a switch
    {
        >= GameAction.OrbitLeft and <= GameAction.OrbitDown => "right stick",
        >= GameAction.KiteUp and <= GameAction.KiteRight => "left stick",
        _ => null,
    };

    public static string PadName(GameAction a) => _table[a].PrimaryPad is { } p ? KeyNames.Of(p) : "-";

    /// <summary>Every key of the action, as a list prints them ("A / Left").</summary>
    public static string KeyNamesOf(GameAction a) => _table[a].keys.Length == 0 ? "-" : string.Join(" / ", _table[a].keys.Select(KeyNames.Of));

    /// <summary>
    /// Every "{Cast}" (any action's name in braces) becomes that action's key name: "Press CAST [{Cast}]" reads "Press
    /// CAST [C]"; "{Cast.Pad}" names its first pad button and "{Cast.All}" all its keys.
    /// </summary>
    public static string Fill(string template)
    {
        if (template.IndexOf('{') < 0) return template;
        var sb = new StringBuilder(template);
        foreach (var a in Actions)
        {
            sb.Replace("{" + a + ".Pad}", PadName(a));
            sb.Replace("{" + a + ".All}", KeyNamesOf(a));
            sb.Replace("{" + a + "}", KeyName(a));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Gives <paramref name="a"/> the one key <paramref name="key"/>. When another action of its group already had that key,
    /// the two trade: the other one takes <paramref name="a"/>'s former first key. Returns that other action, or null.
    /// </summary>
    public static GameAction? Rebind(GameAction a, Key key)
    {
        if (!CanTake(a, key)) return null;
        var before = _table[a].PrimaryKey;
        GameAction? clash = null;
        foreach (var other in Actions)
        {
            if (other == a || GroupOf(other) != GroupOf(a) || Array.IndexOf(_table[other].keys, key) < 0) continue;
            clash = other;
            var keys = _table[other].keys.Select(k => k == key ? before : k).Where(k => k != Key.None).Distinct().ToArray();
            _table[other] = _table[other] with { keys = keys };
        }
        _table[a] = _table[a] with { keys = new[] { key } };
        Changed();
        return clash;
    }

    /// <summary>False for the reserved keys, and for Enter on any menu action but "press" (Enter always presses in a menu).</summary>
    public static bool CanTake(GameAction a, Key key) =>
        Array.IndexOf(Reserved, key) < 0 && !(key == Key.Enter && GroupOf(a) == ActionGroup.Menus && a != GameAction.MenuPress);

    /// <summary>The same for a pad button.</summary>
    public static GameAction? Rebind(GameAction a, GamepadButton pad)
    {
        var before = _table[a].PrimaryPad;
        GameAction? clash = null;
        foreach (var other in Actions)
        {
            if (other == a || GroupOf(other) != GroupOf(a) || Array.IndexOf(_table[other].pads, pad) < 0) continue;
            clash = other;
            var pads = _table[other].pads.Where(p => p != pad).ToList();
            if (before is { } b && !pads.Contains(b)) pads.Insert(0, b);
            _table[other] = _table[other] with { pads = pads.ToArray() };
        }
        _table[a] = _table[a] with { pads = new[] { pad } };
        Changed();
        return clash;
    }

    public static void ResetToDefaults()
    {
        _table = Copy(Defaults);
        Changed();
    }

    public static void SetOneButtonReel(bool on)
    {
        OneButtonReel = on;
        if (_prefs != null) { _prefs.SetInt(OneButtonReelKey, on ? 1 : 0); _prefs.Save(); }
        Version++;
    }

    /// <summary>Reads the stored table (a broken one gives way to the defaults, with a warning) and keeps it in force on <paramref name="ui"/>.</summary>
    public static void Attach(PreferenceStore prefs, ILog log, UiSystem? ui)
    {
        _prefs = prefs;
        _ui = ui;
        var stored = prefs.GetString(PrefKey, "");
        _table = Copy(Defaults);
        if (stored.Length > 0)
        {
            if (TryParse(stored, out var table)) _table = table;
            else log.Warn($"The stored controls ('{Shorten(stored)}') cannot be read; the default keys are in force.");
        }
        OneButtonReel = prefs.GetInt(OneButtonReelKey, 0) != 0;
        Version++;
        ApplyToMenus();
    }

    /// <summary>"Cast=C|West;Reel=R,S,Down|South,RightTrigger;...": actions missing from the text keep their defaults.</summary>
    public static string Serialize() =>
        string.Join(";", Actions.Select(a => $"{a}={string.Join(",", _table[a].keys)}|{string.Join(",", _table[a].pads)}"));

    public static bool TryParse(string text, out Dictionary<GameAction, Binding> table)
    {
        table = Copy(Defaults);
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = entry.IndexOf('=');
            var bar = entry.IndexOf('|');
            if (eq <= 0 || bar < eq || !TryName(entry[..eq], out GameAction action)) return false;
            if (!TryList(entry[(eq + 1)..bar], out Key[] keys) || !TryList(entry[(bar + 1)..], out GamepadButton[] pads)) return false;
            if (keys.Length == 0 && pads.Length == 0) return false;
            table[action] = new Binding(keys, pads);
        }
        // a key twice in one group would do two things at once: not a table the game wrote
        foreach (var group in Enum.GetValues<ActionGroup>())
        {
            var inGroup = table.Where(kv => GroupOf(kv.Key) == group).ToList();
            if (inGroup.SelectMany(kv => kv.Value.keys).GroupBy(k => k).Any(g => g.Count() > 1)) return false;
            if (inGroup.SelectMany(kv => kv.Value.pads).GroupBy(p => p).Any(g => g.Count() > 1)) return false;
        }
        return true;
    }

    private static bool TryList<T>(string text, out T[] values) where T : struct, Enum
    {
        var list = new List<T>();
        values = Array.Empty<T>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryName(part, out T v)) return false;
            list.Add(v);
        }
        values = list.ToArray();
        return true;
    }

    // names only: Enum.TryParse would also take "7" or "C, V"
    private static bool TryName<T>(string text, out T value) where T : struct, Enum
    {
        value = default;
        foreach (var v in Enum.GetValues<T>())
            if (string.Equals(v.ToString(), text.Trim(), StringComparison.Ordinal)) { value = v; return true; }
        return false;
    }

    private static void Changed()
    {
        Version++;
        if (_prefs != null)
        {
            _prefs.SetString(PrefKey, Serialize());
            _prefs.Save();
        }
        ApplyToMenus();
    }

    private static void ApplyToMenus()
    {
        if (_ui == null) return;
        Key[] K(GameAction a) => _table[a].keys;
        GamepadButton[] P(GameAction a) => _table[a].pads;
        _ui.navigation = new UiNavigationKeys
        {
            up = K(GameAction.MenuUp), down = K(GameAction.MenuDown), left = K(GameAction.MenuLeft), right = K(GameAction.MenuRight),
            submit = K(GameAction.MenuPress).Append(Key.Enter).Distinct().ToArray(),
            cancel = K(GameAction.MenuBack).Append(Key.Escape).Distinct().ToArray(),
            padUp = P(GameAction.MenuUp), padDown = P(GameAction.MenuDown), padLeft = P(GameAction.MenuLeft), padRight = P(GameAction.MenuRight),
            padSubmit = P(GameAction.MenuPress), padCancel = P(GameAction.MenuBack),
        };
    }

    private static string Shorten(string s) => s.Length <= 60 ? s : s[..60] + "...";

    private static Dictionary<GameAction, Binding> Copy(Dictionary<GameAction, Binding> from) => from.ToDictionary(kv => kv.Key, kv => kv.Value);

    internal static void ResetForTests()
    {
        _table = Copy(Defaults);
        _prefs = null;
        _ui = null;
        OneButtonReel = false;
        Version++;
    }
}
