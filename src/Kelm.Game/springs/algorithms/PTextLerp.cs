/*
 * Animates a label by putting the character code of each position on a spring of its own.
 * PTextLerp.Lerp pairs the new text with the shown one and starts a routine that settles the
 * letters from left to right, while OnFrame copies their current characters into the label. Both
 * sides meet in the stringLerp field, so a new roll takes over the display as soon as it is stored
 * there.
 */
using Kovrin.Scripts.Extensions;
using Tolva.Core;

namespace Kovrin.Scripts;

/// <summary>Rolls a label to a new text, letter after letter, like a departures board.</summary>
public sealed class PTextLerp : Component
{
    public LerpValues lerpVals = new();
    public StringLerp stringLerp = new();

    private Label textLabel = null!;
    private TextField? textInput;

    /// <summary>A shorter text leaves blanks behind it.</summary>
    public void Lerp(string newText)
    {
        int length = Math.Max(newText.Length, textLabel.Text.Length);
        var pairs = newText.PadRight(length).Zip(textLabel.Text.PadRight(length));
        stringLerp = new StringLerp
        {
            letters = [.. pairs.Select(pair => new CharLerp(pair.First, pair.Second, lerpVals))],
        };
        stringLerp.letters.FirstOrDefault()?.print = true;
        StartRoutine(stringLerp.Lerp());
    }

    public void ValChanged() => Lerp(textInput?.Text ?? "");

    protected override void OnCreate() =>
        (textLabel, textInput) = (Require<Label>(), Transform.Parent?.GetInChildren<TextField>());

    protected override void OnFrame()
    {
        // Empty until the first roll, which leaves the label's own text alone; settled letters
        // stay in the list, so the label goes on being rewritten.
        if (stringLerp.letters.Count > 0)
            textLabel.Text = string.Concat(
                stringLerp.GimmeString().Select(letter => Fonts.CanShow($"{letter}") ? letter : ' ')
            );
    }

    public sealed class LerpValues
    {
        public float spring = 2f;
        public float drag = 0.98f;
        public float speed = 60f;

        /// <summary>For how long in every quarter of a second the letters stand still.</summary>
        public float haxx = 0.249f;
        public float min;
        public float max = 255f;
        public float iSpeedMul = 1f;
    }

    /// <summary>One letter, whose character code hangs on a spring.</summary>
    public sealed class CharLerp(char g, char cur, LerpValues values)
    {
        public char goal = g;
        public float velocity;
        public bool useTimeScale = true;

        /// <summary>Passes of the spring in each call.</summary>
        public float iSpeed = 1f;
        public bool print;

        private float curInFloat = cur;

        public char Current
        {
            get => (char)ExtMath.PLoop(curInFloat, values.min, values.max);
            set => curInFloat = value;
        }

        /// <summary>
        /// Current drops the fraction, so a looped value of 65.7 matches the goal 'A' (65); the
        /// velocity test keeps a letter from stopping while it is just passing through.
        /// </summary>
        public bool Done => MathF.Abs(velocity) < 0.001f && goal == Current;

        public void PhysicsLerp()
        {
            // With haxx at 0.249, the spring runs when the remainder falls in the last 0.001 of
            // the 0.25 window, and otherwise the letter holds.
            if ((Clock.PreciseRealTime + Rng.Shared.Range(0, 10)) % 0.25 < values.haxx)
                return;
            float step = (useTimeScale ? Timez.CappedDeltaTime : Timez.CappedUnscaledDeltaTime) * values.speed;
            // A fraction rounds up: 1.5 runs as two passes.
            for (int pass = 0; pass < iSpeed * values.iSpeedMul && !Done; pass++)
            {
                // With the default values and a step of 1, a resting letter 10 codes short gets (0
                // + 2 * 10) * 0.02 = 0.4 of velocity and moves by 0.4.
                velocity = (velocity + values.spring * step * (goal - curInFloat)) * (1f - step * values.drag);
                curInFloat += step * velocity;
            }
        }
    }

    public sealed class StringLerp
    {
        public List<CharLerp> letters = [];

        public string GimmeString() => string.Concat(letters.Select(letter => letter.Current));

        /// <summary>The later a letter comes, the faster it rolls.</summary>
        public IEnumerator<Wait> Lerp()
        {
            // Carried from letter to letter, it grows by 1 for a second of rolling; a letter
            // already at its goal takes no frame.
            float passes = 1f;
            foreach (var letter in letters)
            {
                while (!letter.Done)
                {
                    letter.PhysicsLerp();
                    letter.iSpeed = passes;
                    yield return Wait.Frame;
                    passes += Clock.FrameSeconds;
                }
            }
        }
    }
}
