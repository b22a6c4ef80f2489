/*
 * Turns the text of a console parameter into a value and offers completions for it. Parsers for a
 * fixed type name it in a TypeParser attribute, while GenericEnumCLIParser and
 * GenericBehaviourParser are given the type in their constructor. Text that does not fit makes the
 * number, bool, enumeration and component parsers throw, so a caller has to expect exceptions from
 * Parse; the achievement parser falls back to NONE instead.
 */
using System.Globalization;
using Tolva.Core;
using Tolva.Core.CLI;

namespace Tolva.Core.CLI.ParsableTypes
{
    [TypeParser(typeof(bool))]
    public sealed class BoolCLIParser : CLITypeParser
    {
        /// <summary>
        /// Case does not matter, but "1", "yes" and empty text throw a FormatException.
        /// </summary>
        public override object? Parse(string str) => bool.Parse(str.Trim());

        public override List<ParameterAutocomplete> FindAutocomplete(string parameterText) =>
            [new("false"), new("true")];
    }

    /// <summary>Whole numbers of one type, offering the type's limits while nothing is typed.</summary>
    public abstract class WholeNumberParser<T> : CLITypeParser
        where T : struct, INumber<T>, IMinMaxValue<T>
    {
        /// <summary>
        /// Blanks around the number and a leading sign are allowed. A number outside the type's
        /// range throws an OverflowException, as 300 does for a byte.
        /// </summary>
        public override object? Parse(string str) => T.Parse(str, NumberStyles.Integer, CultureInfo.CurrentCulture);

        public override List<ParameterAutocomplete> FindAutocomplete(string parameterText) =>
            parameterText.Length > 0
                ? []
                :
                [
                    new(T.MinValue.ToString(null, CultureInfo.InvariantCulture)),
                    new(T.MaxValue.ToString(null, CultureInfo.InvariantCulture)),
                ];
    }

    /// <summary>
    /// An attribute cannot take its type from a generic parameter, so each whole number type gets
    /// an empty class to carry its own.
    /// </summary>
    [TypeParser(typeof(byte))]
    public sealed class ByteCLIParser : WholeNumberParser<byte>;

    [TypeParser(typeof(int))]
    public sealed class IntCLIParser : WholeNumberParser<int>;

    [TypeParser(typeof(ushort))]
    public sealed class UShortCLIParser : WholeNumberParser<ushort>;

    [TypeParser(typeof(float))]
    public sealed class FloatCLIParser : CLITypeParser
    {
        /// <summary>
        /// The comma depends on the user's culture: "1,5" is one and a half where it is the decimal
        /// mark, but 15 where it separates groups.
        /// </summary>
        public override object? Parse(string str) =>
            float.Parse(str, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture);
    }

    /// <summary>Scripts do not run in the game, so any text stands for none.</summary>
    [TypeParser(typeof(ScriptPath))]
    public sealed class ScriptPathCLIParser : CLITypeParser
    {
        public override object? Parse(string str) => null;
    }

    /// <summary>Serves any enumeration: a name as written, or a number.</summary>
    public sealed class GenericEnumCLIParser(Type type) : CLITypeParser
    {
        private readonly Type _type = type;

        /// <summary>
        /// A number is accepted even if no member has it; an unknown name throws an
        /// ArgumentException.
        /// </summary>
        public override object? Parse(string str) => Enum.Parse(_type, str, ignoreCase: false);

        /// <summary>
        /// Matching ignores case while Parse does not, so "gr" can find a member Green, and the
        /// completion supplies the spelling that Parse needs.
        /// </summary>
        public override List<ParameterAutocomplete> FindAutocomplete(string parameterText) =>
            [
                .. Enum.GetValuesAsUnderlyingType(_type)
                    .Cast<object>()
                    .Select(value =>
                        (Raw: Convert.ToUInt64(value, CultureInfo.InvariantCulture), Name: Enum.GetName(_type, value)!)
                    )
                    .OrderBy(value => value.Raw)
                    .Where(value => value.Name.StartsWith(parameterText, StringComparison.OrdinalIgnoreCase))
                    .Select(value => new ParameterAutocomplete(value.Name)),
            ];
    }

    /// <summary>Picks one live component by its object's name without blanks, "#" and its place among them all.</summary>
    public sealed class GenericBehaviourParser(Type type) : CLITypeParser
    {
        private readonly Type derivedType = type;

        public override object? Parse(string str)
        {
            var candidates = Candidates();
            string[] parts = str.Split('#');
            if (
                parts.Length < 2
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
            )
                throw new FormatException($"\"{str}\" is not a name, \"#\" and a number.");
            // A name that fits exactly one candidate wins whatever the number says, so the text
            // stays good when other components come or go. Otherwise the number alone decides,
            // counted among all candidates: with two named Lamp, "Lamp#3" is the candidate at
            // index 3 of the full list, not the third lamp.
            var named = candidates
                .Where(candidate => candidate.SceneObject.Name.WithoutWhitespace() == parts[0])
                .ToList();
            if (named.Count == 1)
                return named[0];
            if (index < 0 || index >= candidates.Count)
                throw new ArgumentOutOfRangeException(nameof(str), $"There is no {derivedType.Name} number {index}.");
            return candidates[index];
        }

        public override List<ParameterAutocomplete> FindAutocomplete(string parameterText) =>
            [
                .. Candidates()
                    .Select(
                        (candidate, index) =>
                            new ParameterAutocomplete($"{candidate.SceneObject.Name.WithoutWhitespace()}#{index}")
                    ),
            ];

        /// <summary>
        /// Sorting by Id gives completions and Parse the same numbering, as long as no component of
        /// the type is added or removed in between. Inactive ones count too.
        /// </summary>
        private List<Component> Candidates() =>
            [
                .. Scenes
                    .Roots.SelectMany(root => root.GetAllInChildren<Component>(includeInactive: true))
                    .Where(derivedType.IsInstanceOfType)
                    .OrderBy(candidate => candidate.Id),
            ];
    }
}

[TypeParser(typeof(ACHIEVEMENTTYPE))]
public sealed class AchievementCLIParser : CLITypeParser
{
    /// <summary>Never fails: text that names no achievement is none.</summary>
    public override object? Parse(string str) =>
        Enum.TryParse<ACHIEVEMENTTYPE>(str, ignoreCase: false, out var type) ? type : ACHIEVEMENTTYPE.NONE;

    /// <summary>
    /// The typed text is not used: the full list comes back in order of value.
    /// </summary>
    public override List<ParameterAutocomplete> FindAutocomplete(string parameterText) =>
        [
            .. Enum.GetValues<ACHIEVEMENTTYPE>()
                .OrderBy(value => Convert.ToUInt64(value, CultureInfo.InvariantCulture))
                .Select(value => new ParameterAutocomplete(value.ToString())),
        ];
}

[TypeParser(typeof(Item))]
public sealed class ItemCLIParser : CLITypeParser
{
    /// <summary>The first item whose name without blanks is the text without blanks, or none.</summary>
    public override object? Parse(string str) => ItemDatabase.GetObjectFromString(str);

    public override List<ParameterAutocomplete> FindAutocomplete(string parameterText) =>
        ItemDatabase.Instance.GetAutocompleteOptions(parameterText);
}
