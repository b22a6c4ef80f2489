namespace Kelm.Engine;

public static partial class Physics
{
    /// <summary>
    /// Asks a question of the world for each index, side by side on several threads, and gives the answers in the order
    /// of the indices. Each may cast and overlap as it likes, but nothing may move, come or go in the world until it
    /// returns: the answers are those that the questions asked one after another would give.
    /// </summary>
    public static T[] SideBySide<T>(int count, Func<int, T> question)
    {
        Synchronise();
        var answers = new T[count];
        Parallel.For(0, count, index => answers[index] = question(index));
        return answers;
    }
}
