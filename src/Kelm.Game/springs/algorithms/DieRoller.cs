/*
 * Plays rounds of dice and logs each person's average place. DoIt shuffles the people and runs the
 * rounds, PlayRound rolls and adds one place per person, and DoIt then averages the places and
 * clears them for the next call.
 */
namespace _02Scripts;

/// <summary>Ranks people by dice: each rolls once for every day in the house and keeps the best.</summary>
public sealed class DieRoller : Component
{
    /// <summary>One more than the highest roll.</summary>
    public int dieSize;
    public List<Person> people = [];
    public int nrOfTimes = 10;

    public void DoIt()
    {
        // The later sort is stable, so equal rolls are placed in list order; shuffling leaves that
        // order to chance.
        Rng.Shared.Shuffle(people);
        for (int round = 0; round < nrOfTimes; round++)
            PlayRound();

        people.ForEach(person => person.average = person.placements.Sum() / (float)nrOfTimes);
        foreach (var person in people.OrderBy(person => person.average))
            EngineLog.Info($"{person.name} placed and average of {person.average}, with roll {person.result}");
        people.ForEach(person => person.placements.Clear());
    }

    private void PlayRound()
    {
        // Zero days give no rolls, and DefaultIfEmpty then supplies 0, below the lowest roll of 1.
        foreach (var person in people)
            person.result = Enumerable
                .Range(0, person.daysInHouse)
                .Select(_ => Rng.Shared.Range(1, dieSize))
                .DefaultIfEmpty()
                .Max();
        foreach (var (place, person) in people.OrderByDescending(person => person.result).Index())
            person.placements.Add(place + 1);
    }

    public sealed class Person
    {
        public string name = "";
        public int daysInHouse;
        public int result;
        public float average;

        internal readonly List<int> placements = [];

        public IReadOnlyList<int> Placements => placements;
    }
}
