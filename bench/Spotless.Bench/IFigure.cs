namespace Spotless.Bench;

/// <summary>One group of printed figures; every implementation in this assembly is found and run by Program.</summary>
public interface IFigure
{
    string Name { get; }

    /// <summary>Runs the measurement and prints one line per figure: name, value, unit and goal.</summary>
    void Run(TextWriter output);
}
