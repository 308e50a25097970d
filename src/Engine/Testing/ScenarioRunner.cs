/*
 * Interprets scenario text against one GameDriver. Run strips comments, splits each line into
 * words and hands them to Execute, which performs an action or evaluates an expectation. Expect
 * reads its words once and returns a check that looks at the game only when invoked, so an expect
 * step can run it once while Until repeats it between frames. A check that does not pass, or a
 * DriverException, ends the run with that line. The two static tables add steps and expectations,
 * and are shared by all runners.
 */
using System.Globalization;

namespace TorqueTown.Engine;

/// <summary>
/// Runs scenario files: one step per line against a <see cref="GameDriver"/>. The first failing expectation
/// stops the run with its line, the expected and the actual value.
/// </summary>
public sealed class ScenarioRunner(GameDriver driver)
{
    /// <summary>Extra actions by first word (e.g. "drive"); they get the words after it.</summary>
    public static readonly Dictionary<string, Action<GameDriver, IReadOnlyList<string>>> Actions = new(StringComparer.Ordinal);

    /// <summary>Extra expectations by the word after "expect" (e.g. "event").</summary>
    public static readonly Dictionary<string, Func<GameDriver, IReadOnlyList<string>, StepOutcome>> Expectations = new(StringComparer.Ordinal);

    public GameDriver Driver { get; } = driver;

    public ScenarioResult RunFile(string path) => Run(File.ReadAllLines(path));

    public ScenarioResult Run(IReadOnlyList<string> lines)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var text = StripComment(lines[i]).Trim();
            if (text.Length == 0) continue;
            try
            {
                // A fault left over from start-up or an earlier step is reported here, before this
                // line can act on a broken game.
                Driver.ThrowIfFaulted();
                var outcome = Execute(ScenarioTokens.Split(text));
                if (!outcome.Ok) return new ScenarioResult(false, i + 1, text, outcome.Expected, outcome.Actual);
            }
            catch (DriverException e)
            {
                // Only a DriverException becomes a failed result; other exception types pass
                // through to the caller.
                return new ScenarioResult(false, i + 1, text, "the step to run", e.Message);
            }
        }
        return ScenarioResult.Success;
    }

    StepOutcome Execute(IReadOnlyList<string> w)
    {
        switch (w[0])
        {
            // Without the word "game" this falls to the default case, where a registered action
            // may still take "new".
            case "new" when Word(w, 1) == "game":
                Driver.NewGame();
                return StepOutcome.Pass;
            case "load":
                Driver.LoadScene(Arg(w, 1));
                return StepOutcome.Pass;
            case "wait":
                // Time is rounded to whole frames: 0.5 s at 1/60 s per frame runs 30.
                Driver.Seconds(Number(Arg(w, 1)));
                return StepOutcome.Pass;
            case "frames":
                // The fraction is cut off, so 2.9 runs 2 frames.
                Driver.Frames((int)Number(Arg(w, 1)));
                return StepOutcome.Pass;
            case "until":
                return Until(Number(Arg(w, 1)), w.Skip(2).ToList());
            case "click":
                Driver.Click(Arg(w, 1));
                return StepOutcome.Pass;
            case "call":
                // Words after the target are rejoined with single spaces into one argument; with
                // none, null selects the overload without parameters.
                Call(Arg(w, 1), w.Count > 2 ? string.Join(' ', w.Skip(2)) : null);
                return StepOutcome.Pass;
            case "key":
                var key = ParseKey(Arg(w, 2));
                if (Arg(w, 1) == "down") Driver.KeyDown(key);
                else if (w[1] == "up") Driver.KeyUp(key);
                else throw new DriverException("key takes 'down' or 'up'");
                return StepOutcome.Pass;
            case "hold":
                Driver.Hold(ParseKey(Arg(w, 1)), Number(Arg(w, 2)));
                return StepOutcome.Pass;
            case "pause":
                Driver.Pause();
                return StepOutcome.Pass;
            case "resume":
                Driver.Resume();
                return StepOutcome.Pass;
            case "clock":
                Driver.ShiftClock(ParseHours(Arg(w, 1)));
                return StepOutcome.Pass;
            case "set":
                // A missing value becomes an empty string, which is valid for a string key but is
                // rejected by Number for int and float.
                Set(Arg(w, 1), Arg(w, 2), string.Join(' ', w.Skip(3)));
                return StepOutcome.Pass;
            case "screenshot":
                // A renderer that declines the request only causes a log line: the step still
                // passes and the frame still runs.
                if (!Driver.Runtime.Renderer.RequestScreenshot(Path.GetFullPath(Arg(w, 1))))
                    Log.Info($"Screenshot step skipped: {Arg(w, 1)}");
                Driver.Frames(1);
                return StepOutcome.Pass;
            case "expect":
                return Expect(w.Skip(1).ToList())();
            default:
                // Built-in words are matched first, so an action registered as "load" is not
                // reached.
                if (Actions.TryGetValue(w[0], out var action))
                {
                    action(Driver, w.Skip(1).ToList());
                    return StepOutcome.Pass;
                }
                throw new DriverException($"unknown step '{w[0]}'");
        }
    }

    /// <summary>
    /// The check is built before any frame runs, so missing words fail at once. It is evaluated
    /// before the first frame and after each one: 0.1 s at 1/60 s per frame allows 6 frames and 7
    /// checks.
    /// </summary>
    StepOutcome Until(double seconds, List<string> step)
    {
        if (step.Count == 0 || step[0] != "expect") throw new DriverException("until needs an expect step");
        var check = Expect(step.Skip(1).ToList());
        // Keeps the latest outcome, so a timeout reports the value seen last.
        var last = StepOutcome.Pass;
        if (Driver.Until(seconds, () => (last = check()).Ok)) return StepOutcome.Pass;
        return StepOutcome.Fail(last.Expected + $" within {seconds.ToString(CultureInfo.InvariantCulture)} s", last.Actual);
    }

    Func<StepOutcome> Expect(List<string> w)
    {
        var kind = Arg(w, 0);
        switch (kind)
        {
            case "int" or "float" or "string":
                return ExpectPref(kind, Arg(w, 1), Arg(w, 2), w.Count > 3 ? string.Join(' ', w.Skip(3)) : null);
            case "active" or "inactive":
                var name = Arg(w, 1);
                return () =>
                {
                    // Looked up on every check, because the object may appear or be replaced while
                    // Until steps frames.
                    var go = Driver.Find(name);
                    if (go is null) return StepOutcome.Fail($"{name} {kind}", "no such object");
                    // This compares ActiveSelf, while Click requires ActiveInHierarchy, so passing
                    // "active" does not promise the object can be clicked.
                    return go.ActiveSelf == (kind == "active") ? StepOutcome.Pass : StepOutcome.Fail(kind, go.ActiveSelf ? "active" : "inactive");
                };
            case "text":
                var textObject = Arg(w, 1);
                // A single word is compared as it stands, without Unquote; the quotes in the
                // messages are added for the report only.
                var wanted = Arg(w, 2);
                return () =>
                {
                    var go = Driver.Find(textObject);
                    if (go is null) return StepOutcome.Fail($"\"{wanted}\"", "no such object");
                    var actual = TextOf(go);
                    return actual == wanted ? StepOutcome.Pass : StepOutcome.Fail($"\"{wanted}\"", actual is null ? "no text" : $"\"{actual}\"");
                };
            case "scene":
                var scene = Arg(w, 1);
                return () => Driver.Runtime.Scenes.ActiveScene.Name == scene
                    ? StepOutcome.Pass
                    : StepOutcome.Fail(scene, Driver.Runtime.Scenes.ActiveScene.Name);
            case "timescale":
                var scale = (float)Number(Arg(w, 1));
                // A difference below 0.0001 counts as equal, so 0.50005 satisfies 0.5.
                return () => MathF.Abs(Driver.Runtime.Clock.TimeScale - scale) < 1e-4f
                    ? StepOutcome.Pass
                    : StepOutcome.Fail(Format(scale), Format(Driver.Runtime.Clock.TimeScale));
            case "log":
                var fragment = Arg(w, 1);
                return () => Log.Contains(fragment) ? StepOutcome.Pass : StepOutcome.Fail($"a log line containing \"{fragment}\"", "none");
            default:
                if (Expectations.TryGetValue(kind, out var extra))
                {
                    var args = w.Skip(1).ToList();
                    return () => extra(Driver, args);
                }
                throw new DriverException($"unknown expectation '{kind}'");
        }
    }

    /// <summary>
    /// Each type is reduced to a signed comparison result, to which the operator is then applied. A
    /// key that is absent or holds another type reads as the fallback, so "expect int coins == 0"
    /// also passes when coins was never set; "exists" tells these apart.
    /// </summary>
    Func<StepOutcome> ExpectPref(string type, string key, string op, string? value)
    {
        if (op is "exists" or "missing")
            return () => Driver.Prefs.HasKey(key) == (op == "exists") ? StepOutcome.Pass : StepOutcome.Fail($"{key} {op}", Driver.Prefs.HasKey(key) ? "exists" : "missing");
        if (value is null) throw new DriverException($"expect {type} {key} {op} needs a value");
        var want = Unquote(value);
        return () =>
        {
            var prefs = Driver.Prefs;
            int cmp;
            string actual;
            switch (type)
            {
                case "int":
                    var i = prefs.GetInt(key);
                    actual = i.ToString(CultureInfo.InvariantCulture);
                    cmp = i.CompareTo(int.Parse(want, CultureInfo.InvariantCulture));
                    break;
                case "float":
                    var f = prefs.GetFloat(key);
                    var wf = float.Parse(want, CultureInfo.InvariantCulture);
                    actual = Format(f);
                    // The tolerance grows with the wanted value: 0.0001 up to magnitude 1, but
                    // 0.02 for 200. Values within it compare as equal, so 200.01 passes "<=" and
                    // fails ">".
                    cmp = MathF.Abs(f - wf) <= 1e-4f * Math.Max(1f, MathF.Abs(wf)) ? 0 : f.CompareTo(wf);
                    break;
                default:
                    actual = $"\"{prefs.GetString(key)}\"";
                    // Ordinal order goes by character code, so "B" sorts before "a".
                    cmp = string.CompareOrdinal(prefs.GetString(key), want);
                    break;
            }
            // The operator is examined only when the check runs, so an unknown one throws at the
            // first evaluation.
            var ok = op switch
            {
                "==" => cmp == 0,
                "!=" => cmp != 0,
                "<" => cmp < 0,
                "<=" => cmp <= 0,
                ">" => cmp > 0,
                ">=" => cmp >= 0,
                _ => throw new DriverException($"unknown comparison '{op}'"),
            };
            return ok ? StepOutcome.Pass : StepOutcome.Fail($"{key} {op} {value}", actual);
        };
    }

    /// <summary>
    /// Changes the store in memory without calling Save. An int is parsed as a number and cut to
    /// its whole part, so 3.7 is stored as 3.
    /// </summary>
    void Set(string type, string key, string value)
    {
        var v = Unquote(value);
        switch (type)
        {
            case "int": Driver.Prefs.SetInt(key, (int)Number(v)); break;
            case "float": Driver.Prefs.SetFloat(key, (float)Number(v)); break;
            case "string": Driver.Prefs.SetString(key, v); break;
            default: throw new DriverException("set takes int, float or string");
        }
    }

    void Call(string target, string? argument)
    {
        // "Shop.Buy" splits into class "Shop" and operation "Buy". No dot gives -1 and a leading
        // dot gives 0; both are refused for lack of a class name.
        var dot = target.LastIndexOf('.');
        if (dot <= 0) throw new DriverException("call takes <Component>.<Operation>");
        Driver.Call(target[..dot], target[(dot + 1)..], argument);
        // One frame lets the game react to the call and raises any component fault within this
        // step.
        Driver.Frames(1);
    }

    /// <summary>
    /// The object's own label comes first, then its button, then a label among its children,
    /// inactive ones included. A null text also moves on to the next source.
    /// </summary>
    static string? TextOf(GameObject go) =>
        go.GetComponent<TextLabel>()?.Text ?? go.GetComponent<Button>()?.Text ?? go.GetComponentInChildren<TextLabel>(includeInactive: true)?.Text;

    static Key ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var key) ? key : throw new DriverException($"unknown key '{name}'");

    /// <summary>
    /// The trailing "h" is optional and the number may be negative: "-1.5h" moves the clock back 90
    /// minutes. ShiftClock adds to the offset, so repeated steps accumulate.
    /// </summary>
    static TimeSpan ParseHours(string text)
    {
        var t = text.EndsWith('h') ? text[..^1] : text;
        return TimeSpan.FromHours(Number(t));
    }

    /// <summary>
    /// Accepts a sign, a decimal point and an exponent, but no thousands separators: "1e3" is 1000,
    /// while "1,000" is refused.
    /// </summary>
    static double Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw new DriverException($"'{text}' is not a number");

    static string Arg(IReadOnlyList<string> w, int i) => i < w.Count ? w[i] : throw new DriverException("missing argument");

    static string? Word(IReadOnlyList<string> w, int i) => i < w.Count ? w[i] : null;

    /// <summary>
    /// The length test keeps a lone quote mark from being treated as both ends of a pair.
    /// </summary>
    static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    static string Format(float f) => f.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// Cuts at the first # outside quotes, so in: expect log "lap #2" # note, only the last part
    /// goes. Every quote mark toggles the state; there is no escape for one.
    /// </summary>
    static string StripComment(string line)
    {
        var inQuote = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') inQuote = !inQuote;
            else if (line[i] == '#' && !inQuote) return line[..i];
        }
        return line;
    }
}
