namespace Bench;

/// <summary>One group of figures. Every class implementing this is run, in name order.</summary>
public interface IBench
{
    /// <summary>Prints figures, one a line, through <paramref name="report"/>.</summary>
    void Run(Report report);
}
