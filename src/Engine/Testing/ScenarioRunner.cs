/*
 * Turns the lines of a scenario into delegates and then runs them in order against one GameDriver.
 * Run strips comments, splits each line and passes the words to Parse, which checks them and
 * returns a closure; Expect, Set and Call do the same for the larger steps. Each closure gives a
 * StepOutcome, and the first failure or driver exception becomes the ScenarioResult. The static
 * Actions and Expectations add words to the language and are consulted while lines are read, so
 * they must be filled, and scenes registered, before Run is called.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace TorqueTown.Engine;

/// <summary>
/// Runs scenario files: one step per line against a <see cref="GameDriver"/>. Every line is read first, so a value
/// that cannot work (a number that does not parse, an unknown scene) stops the run before the first step; then the
/// first failing expectation stops it with its line, the expected and the actual value.
/// </summary>
public sealed class ScenarioRunner(GameDriver driver)
{
    /// <summary>
    /// Extra actions by first word (e.g. "drive"). Each gets the words after it when the file is read, throws
    /// <see cref="BadStepException"/> for words that cannot work, and returns what runs the step.
    /// </summary>
    public static readonly ConcurrentDictionary<string, Func<IReadOnlyList<string>, Action<GameDriver>>> Actions = new(StringComparer.Ordinal);

    /// <summary>Extra expectations by the word after "expect" (e.g. "event"), read and checked as <see cref="Actions"/> are.</summary>
    public static readonly ConcurrentDictionary<string, Func<IReadOnlyList<string>, Func<GameDriver, StepOutcome>>> Expectations = new(StringComparer.Ordinal);

    /// <summary>
    /// The last two ask about the key alone; the other six need a value after them.
    /// </summary>
    static readonly string[] Comparisons = ["==", "!=", "<", "<=", ">", ">=", "exists", "missing"];

    public GameDriver Driver { get; } = driver;

    public ScenarioResult RunFile(string path) => Run(File.ReadAllLines(path));

    public ScenarioResult Run(IReadOnlyList<string> lines)
    {
        var steps = new List<(int Line, string Text, Func<StepOutcome> Run)>();
        for (var i = 0; i < lines.Count; i++)
        {
            // Blank and comment lines are skipped but still counted by i, so reported numbers
            // match the file.
            var text = StripComment(lines[i]).Trim();
            if (text.Length == 0) continue;
            try
            {
                // Parse checks the words now, while the delegate it returns waits for the second
                // loop; a bad last line therefore stops the run before the first step has acted.
                steps.Add((i + 1, text, Parse(ScenarioTokens.Split(text))));
            }
            catch (DriverException e)
            {
                return ScenarioResult.Bad(i + 1, text, e.Message);
            }
        }
        foreach (var (line, text, run) in steps)
        {
            try
            {
                // Asked before each step, so a fault the driver already holds ends the run here
                // instead of letting the step act on a broken game.
                Driver.ThrowIfFaulted();
                var outcome = run();
                if (!outcome.Ok) return new ScenarioResult(false, line, text, outcome.Expected, outcome.Actual);
            }
            catch (BadStepException e)
            {
                // Words can also prove unusable while the step runs; that gives the one-line
                // report, while other driver failures below give expected and actual.
                return ScenarioResult.Bad(line, text, e.Message);
            }
            catch (DriverException e)
            {
                return new ScenarioResult(false, line, text, "the step to run", e.Message);
            }
        }
        return ScenarioResult.Success;
    }

    /// <summary>Checks a step's words and returns what runs it; a step that cannot work throws <see cref="BadStepException"/>.</summary>
    Func<StepOutcome> Parse(List<string> w)
    {
        switch (w[0])
        {
            // Without "game" this case does not match, and "new" goes on to the default branch
            // like a word that is not built in.
            case "new" when Word(w, 1) == "game":
                return Do(Driver.NewGame);
            case "load":
                var scene = Scene(Arg(w, 1));
                return Do(() => Driver.LoadScene(scene));
            case "wait":
                var wait = Seconds(Arg(w, 1));
                return Do(() => Driver.Seconds(wait));
            case "frames":
                var frames = ScenarioNumbers.WholeNumber(Arg(w, 1), min: 0);
                return Do(() => Driver.Frames(frames));
            case "until":
                return Until(Seconds(Arg(w, 1)), w.Skip(2).ToList());
            case "click":
                var target = Arg(w, 1);
                return Do(() => Driver.Click(target));
            case "call":
                return Call(Arg(w, 1), [.. w.Skip(2)]);
            case "key":
                // The key is parsed before the direction is looked at, so a wrong key is reported
                // first when both are wrong.
                var key = ParseKey(Arg(w, 2));
                return Arg(w, 1) switch
                {
                    "down" => Do(() => Driver.KeyDown(key)),
                    "up" => Do(() => Driver.KeyUp(key)),
                    _ => throw new BadStepException("key takes 'down' or 'up'"),
                };
            case "hold":
                var held = ParseKey(Arg(w, 1));
                var holdFor = Seconds(Arg(w, 2));
                return Do(() => Driver.Hold(held, holdFor));
            case "pause":
                return Do(Driver.Pause);
            case "resume":
                // One frame on, so what the return set off (an app-open ad and its events) has been heard.
                return Do(() =>
                {
                    Driver.Resume();
                    Driver.Frames(1);
                });
            case "clock":
                var by = ScenarioNumbers.Hours(Arg(w, 1));
                return Do(() => Driver.ShiftClock(by));
            case "set":
                // Words from the fourth on are joined with single spaces. With none the value is
                // empty, which a string accepts and a number rejects as a bad step.
                return Set(Arg(w, 1), Arg(w, 2), string.Join(' ', w.Skip(3)));
            case "screenshot":
                var file = Arg(w, 1);
                return Do(() =>
                {
                    // A request the renderer turns down is logged and the step still passes, so a
                    // scenario does not fail for want of a picture.
                    if (!Driver.Runtime.Renderer.RequestScreenshot(Path.GetFullPath(file)))
                        Log.Info($"Screenshot step skipped: {file}");
                    Driver.Frames(1);
                });
            case "expect":
                return Expect(w.Skip(1).ToList());
            default:
                // Reached after the built-in words, so an entry registered under one of those,
                // such as "wait", is not consulted.
                if (Actions.TryGetValue(w[0], out var action))
                {
                    // The registered function runs while the file is read, so its bad words are
                    // found early; the action it returns waits for its turn.
                    var run = action(w.Skip(1).ToList());
                    return Do(() => run(Driver));
                }
                throw new BadStepException($"unknown step '{w[0]}'");
        }
    }

    /// <summary>
    /// Adapts an action with nothing to compare: it passes unless it throws, and Run turns a driver
    /// exception into the failure.
    /// </summary>
    static Func<StepOutcome> Do(Action action) => () =>
    {
        action();
        return StepOutcome.Pass;
    };

    /// <summary>
    /// The inner expectation is parsed once and then checked repeatedly by the driver. If "until 5
    /// expect active Menu" runs out of time with Menu still off, the report expects "active within
    /// 5 s" and gives "inactive" as the actual value.
    /// </summary>
    Func<StepOutcome> Until(double seconds, List<string> step)
    {
        if (step.Count == 0 || step[0] != "expect") throw new BadStepException("until needs an expect step");
        var check = Expect(step.Skip(1).ToList());
        return () =>
        {
            // Keeps the outcome of the latest check, so a timeout can report what was seen last.
            var last = StepOutcome.Pass;
            if (Driver.Until(seconds, () => (last = check()).Ok)) return StepOutcome.Pass;
            return StepOutcome.Fail(last.Expected + $" within {seconds.ToString(CultureInfo.InvariantCulture)} s", last.Actual);
        };
    }

    Func<StepOutcome> Expect(List<string> w)
    {
        var kind = Arg(w, 0);
        switch (kind)
        {
            case "int" or "float" or "string":
                // A null value means no words followed the comparison, which ExpectPref must tell
                // apart from a value that was given.
                return ExpectPref(kind, Arg(w, 1), Arg(w, 2), w.Count > 3 ? string.Join(' ', w.Skip(3)) : null);
            case "active" or "inactive":
                var name = Arg(w, 1);
                return () =>
                {
                    // "Gone now" means the object the name last meant, though others of that name still show.
                    var go = kind == "inactive" ? Driver.FindAgain(name) : Driver.Find(name);
                    // This fails "inactive" as well: an object that cannot be found does not count
                    // as switched off.
                    if (go is null) return StepOutcome.Fail($"{name} {kind}", "no such object");
                    return go.ActiveSelf == (kind == "active") ? StepOutcome.Pass : StepOutcome.Fail(kind, go.ActiveSelf ? "active" : "inactive");
                };
            case "text":
                var textObject = Arg(w, 1);
                var wanted = Arg(w, 2);
                return () =>
                {
                    var go = Driver.Find(textObject);
                    if (go is null) return StepOutcome.Fail($"\"{wanted}\"", "no such object");
                    var actual = TextOf(go);
                    // The comparison is exact, including case; an object with no text gives null,
                    // which matches no wanted text and is reported without quotes.
                    return actual == wanted ? StepOutcome.Pass : StepOutcome.Fail($"\"{wanted}\"", actual is null ? "no text" : $"\"{actual}\"");
                };
            case "scene":
                // A scene counts as reached once its components have started, so the next step sees what they did;
                // one being loaded again (a level restarted) is reached when its new copy has.
                var scene = Scene(Arg(w, 1));
                return () =>
                {
                    var active = Driver.Runtime.Scenes.ActiveScene;
                    if (active.Name != scene) return StepOutcome.Fail(scene, active.Name);
                    if (Driver.Runtime.Scenes.IsLoading(scene)) return StepOutcome.Fail(scene + " started", "being loaded again");
                    // The count must have moved past the frame the scene went live in: live in
                    // frame 40, it passes from frame 41.
                    return Driver.Runtime.Clock.FrameCount > active.LiveFrame ? StepOutcome.Pass : StepOutcome.Fail(scene + " started", "not yet started");
                };
            case "timescale":
                var scale = ScenarioNumbers.Float(Arg(w, 1));
                // The tolerance absorbs float rounding: 0.50005 passes for 0.5, and 0.501 does
                // not.
                return () => MathF.Abs(Driver.Runtime.Clock.TimeScale - scale) < 1e-4f
                    ? StepOutcome.Pass
                    : StepOutcome.Fail(Format(scale), Format(Driver.Runtime.Clock.TimeScale));
            case "log":
                var fragment = Arg(w, 1);
                return () => Log.Contains(fragment) ? StepOutcome.Pass : StepOutcome.Fail($"a log line containing \"{fragment}\"", "none");
            default:
                if (Expectations.TryGetValue(kind, out var extra))
                {
                    var check = extra(w.Skip(1).ToList());
                    return () => check(Driver);
                }
                throw new BadStepException($"unknown expectation '{kind}'");
        }
    }

    /// <summary>
    /// Checks the comparison and parses the wanted value while the file is read; the stored value
    /// is read when the step runs, so it reflects the steps before it.
    /// </summary>
    Func<StepOutcome> ExpectPref(string type, string key, string op, string? value)
    {
        if (!Comparisons.Contains(op)) throw new BadStepException($"unknown comparison '{op}'; use {string.Join(", ", Comparisons)}");
        // Returns before a value is asked for; the type word plays no part here, since the store
        // is asked for the key alone.
        if (op is "exists" or "missing")
            return () => Driver.Prefs.HasKey(key) == (op == "exists") ? StepOutcome.Pass : StepOutcome.Fail($"{key} {op}", Driver.Prefs.HasKey(key) ? "exists" : "missing");
        if (value is null) throw new BadStepException($"expect {type} {key} {op} needs a value");
        var want = Unquote(value);
        // Each comparer gives a sign, as CompareTo does, and the stored value as text for the
        // report. Strings compare by character code, so "10" comes before "9".
        Func<PrefsStore, (int Cmp, string Actual)> compare = type switch
        {
            "int" => CompareInt(ScenarioNumbers.WholeNumber(want)),
            "float" => CompareFloat(ScenarioNumbers.Float(want)),
            _ => prefs => (string.CompareOrdinal(prefs.GetString(key), want), $"\"{prefs.GetString(key)}\""),
        };
        return () =>
        {
            var (cmp, actual) = compare(Driver.Prefs);
            // The last arm can stand for ">=" because unknown operators were rejected and "exists"
            // and "missing" have already returned.
            var ok = op switch
            {
                "==" => cmp == 0,
                "!=" => cmp != 0,
                "<" => cmp < 0,
                "<=" => cmp <= 0,
                ">" => cmp > 0,
                _ => cmp >= 0,
            };
            return ok ? StepOutcome.Pass : StepOutcome.Fail($"{key} {op} {value}", actual);
        };

        Func<PrefsStore, (int, string)> CompareInt(int wanted) => prefs =>
        {
            var i = prefs.GetInt(key);
            return (i.CompareTo(wanted), i.ToString(CultureInfo.InvariantCulture));
        };

        Func<PrefsStore, (int, string)> CompareFloat(float wanted) => prefs =>
        {
            var f = prefs.GetFloat(key);
            // Values within the tolerance count as equal, so "<=" passes and "<" fails for them.
            // It is 0.0001 up to a wanted size of 1 and grows from there: for 5000 it is 0.5, so
            // 5000.4 equals it. Outside it CompareTo decides, which also makes NaN equal to NaN.
            return (MathF.Abs(f - wanted) <= 1e-4f * Math.Max(1f, MathF.Abs(wanted)) ? 0 : f.CompareTo(wanted), Format(f));
        };
    }

    Func<StepOutcome> Set(string type, string key, string value)
    {
        // Quotes come off before the type is looked at, so a quoted number is accepted for int and
        // float too.
        var v = Unquote(value);
        switch (type)
        {
            case "int":
                var i = ScenarioNumbers.WholeNumber(v);
                return Do(() => Driver.Prefs.SetInt(key, i));
            case "float":
                var f = ScenarioNumbers.Float(v);
                return Do(() => Driver.Prefs.SetFloat(key, f));
            case "string":
                return Do(() => Driver.Prefs.SetString(key, v));
            default:
                throw new BadStepException("set takes int, float or string");
        }
    }

    /// <summary>The class, the operation and its argument are checked before the run; the call is made on the live game.</summary>
    Func<StepOutcome> Call(string target, List<string> words)
    {
        // Splits at the last dot, so "A.B.Run" gives class "A.B" and operation "Run"; a target
        // with no dot, or with its sole dot in front, is rejected.
        var dot = target.LastIndexOf('.');
        if (dot <= 0) throw new BadStepException("call takes <Component>.<Operation>");
        var (className, operation) = (target[..dot], target[(dot + 1)..]);
        // A spread operation receives the words one by one; otherwise they are joined into a
        // single argument.
        if (GameDriver.SpreadOperation(className, operation, words.Count) is { } spread)
        {
            // The result is dropped: this call is here for the errors it raises, and CallSpread
            // gets the words themselves later.
            GameDriver.SpreadArguments(spread, words);
            return Do(() =>
            {
                Driver.CallSpread(className, operation, words);
                Driver.Frames(1);
            });
        }
        // Null means the step gave no argument, and the lookup below is told which of the two it
        // must match.
        var argument = words.Count > 0 ? string.Join(' ', words) : null;
        var method = GameDriver.Operation(className, operation, argument is not null);
        // A scene object is looked up by name when the step runs, in the scene live then.
        if (argument is not null && !ArgumentParser.IsSceneObject(method.GetParameters()[0].ParameterType))
            ArgumentParser.Parse(argument, method.GetParameters()[0].ParameterType);
        // The text is passed to the driver afresh when the step runs, and one frame follows so the
        // game has moved on before the next step looks at it.
        return Do(() =>
        {
            Driver.Call(className, operation, argument);
            Driver.Frames(1);
        });
    }

    /// <summary>
    /// The frame time matters because a span needing more frames than an int can count is a bad
    /// step.
    /// </summary>
    double Seconds(string text) => ScenarioNumbers.Seconds(text, Driver.FrameTime);

    /// <summary>
    /// Returns the name unchanged once it is known to be registered; otherwise the error lists the
    /// known scenes in ordinal order.
    /// </summary>
    string Scene(string name) =>
        Driver.Runtime.Scenes.IsRegistered(name)
            ? name
            : throw new BadStepException($"no scene named '{name}'; scenes: {string.Join(", ", Driver.Runtime.Scenes.Registered.Order(StringComparer.Ordinal))}");

    /// <summary>
    /// Looks at the object's own label, then its button, then a label among its children. Null
    /// moves the search on, but an empty text ends it.
    /// </summary>
    static string? TextOf(GameObject go) =>
        go.GetComponent<TextLabel>()?.Text ?? go.GetComponent<Button>()?.Text ?? go.GetComponentInChildren<TextLabel>(includeInactive: true)?.Text;

    /// <summary>
    /// TryParse also accepts numbers, even ones that belong to no key; IsDefined turns those away.
    /// </summary>
    static Key ParseKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: true, out var key) && Enum.IsDefined(key) ? key : throw new BadStepException($"unknown key '{name}'");

    static string Arg(List<string> w, int i) => i < w.Count ? w[i] : throw new BadStepException("missing argument");

    /// <summary>
    /// Gives null where Arg would throw, so a missing word can simply fail to match a case.
    /// </summary>
    static string? Word(List<string> w, int i) => i < w.Count ? w[i] : null;

    /// <summary>
    /// The length check keeps a lone quote from serving as both ends; quotes inside the outer pair
    /// stay.
    /// </summary>
    static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    /// <summary>
    /// Shows at most four decimals, so 0.50004 reads as 0.5.
    /// </summary>
    static string Format(float f) => f.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// A '#' starts a comment outside quotes, and each quote flips the state: in set string tag
    /// "a#b" # note, the first '#' stays and the second cuts. After an unclosed quote the rest of
    /// the line is kept.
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
