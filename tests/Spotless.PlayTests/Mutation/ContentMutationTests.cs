using Spotless.PlayTests.Window;

namespace Spotless.PlayTests.Mutation;

/// <summary>
/// Damaged copies of the shipped content, made with a fixed seed: each is refused with one line naming its file and
/// field, or it starts and plays. Never a crash, a hang or a runaway allocation.
/// </summary>
public sealed class ContentMutationTests
{
    const int Seed = 20_270_103;
    const int RandomMutants = 400;

    [Fact]
    public async Task Every_field_missing_null_or_of_the_wrong_kind_is_refused_by_name_or_built()
    {
        var failures = new List<string>();
        using var folder = new MutantFolder();
        int refused = 0, built = 0;
        foreach (var mutant in new ContentMutator(MutantFolder.ShippedFolder, Seed).EveryField())
        {
            var refusal = await Judge(folder, mutant, play: false, failures);
            if (refusal != null) refused++;
            else built++;
        }

        Assert.True(failures.Count == 0, $"{failures.Count} mutants failed:\n{string.Join('\n', failures.Take(30))}");
        Assert.True(refused > built, $"only {refused} of {refused + built} field mutants were refused");
    }

    [Fact]
    public async Task Random_mutants_are_refused_by_name_or_start_the_game()
    {
        var failures = new List<string>();
        var started = new HashSet<string>();
        using var folder = new MutantFolder();
        foreach (var mutant in new ContentMutator(MutantFolder.ShippedFolder, Seed).Random(RandomMutants))
        {
            if (await Judge(folder, mutant, play: true, failures) == null) started.Add(mutant.Kind);
        }

        Assert.True(failures.Count == 0, $"{failures.Count} mutants failed:\n{string.Join('\n', failures.Take(30))}");
        // Some damage is harmless (a number still in range, a list that may be empty): such mutants must play.
        Assert.Contains(started, kind => kind.StartsWith("number", StringComparison.Ordinal));
    }

    /// <summary>Mutants run as the real app, a few of each outcome: memory is capped at the limit for the child.</summary>
    [Fact]
    public async Task Mutants_run_as_the_app_exit_2_with_one_line_or_play_a_day()
    {
        const int eachOutcome = 5;
        var refusedRuns = new List<(ContentMutant Mutant, string Message)>();
        var startedRuns = new List<ContentMutant>();
        var failures = new List<string>();
        using var folder = new MutantFolder();
        foreach (var mutant in new ContentMutator(MutantFolder.ShippedFolder, Seed + 1).Random(RandomMutants))
        {
            if (refusedRuns.Count >= eachOutcome && startedRuns.Count >= eachOutcome) break;
            var refusal = await Judge(folder, mutant, play: false, failures);
            if (refusal != null && refusedRuns.Count < eachOutcome) refusedRuns.Add((mutant, refusal.Message));
            else if (refusal == null && startedRuns.Count < eachOutcome && failures.Count == 0) startedRuns.Add(mutant);
        }
        Assert.Empty(failures);

        foreach (var (mutant, message) in refusedRuns)
        {
            var result = RunApp(folder, mutant);
            var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(result.ExitCode == 2 && lines.Length == 1 && lines[0].EndsWith(message, StringComparison.Ordinal),
                $"{mutant}: exit {result.ExitCode}, expected 2 with the one line '{message}':\n{result.Errors}");
        }
        foreach (var mutant in startedRuns)
        {
            var result = RunApp(folder, mutant);
            Assert.True(result.ExitCode == 0 && result.Output.Contains(" day ", StringComparison.Ordinal),
                $"{mutant}: exit {result.ExitCode} without a day played:\n{result.Output}\n{result.Errors}");
        }
    }

    static AppProcess.Result RunApp(MutantFolder folder, ContentMutant mutant)
    {
        mutant.Apply(folder.Root);
        try
        {
            return AppProcess.Run(["--autoplay", "--headless", "--days", "1", "--seed", "5", "--content", folder.Root],
                new Dictionary<string, string?> { ["DOTNET_GCHeapHardLimit"] = $"0x{MutantFolder.MemoryLimit:X}" });
        }
        finally
        {
            folder.Undo(mutant.File);
        }
    }

    /// <summary>The refusal (or null for content that was accepted and built); any other outcome is recorded as a failure.</summary>
    static async Task<ContentException?> Judge(MutantFolder folder, ContentMutant mutant, bool play, List<string> failures)
    {
        try
        {
            var refusal = await folder.Try(mutant, play);
            if (refusal != null && BadMessage(mutant, refusal) is { } fault) failures.Add($"{mutant}: {fault}: {refusal.Message}");
            return refusal;
        }
        catch (Exception exception)
        {
            failures.Add($"{mutant}: {exception.GetType().Name}: {exception.Message}");
            return null;
        }
    }

    /// <summary>What is wrong with a refusal's message, or null when it is one short line naming a file (and a field).</summary>
    static string? BadMessage(ContentMutant mutant, ContentException refusal)
    {
        if (refusal.Message.Contains('\n')) return "more than one line";
        if (refusal.Message.Length > 400) return $"a message of {refusal.Message.Length} characters";
        if (!refusal.File.EndsWith(".json", StringComparison.Ordinal) && !refusal.File.EndsWith('/')) return "no file named";
        if (!mutant.NamesOnlyTheFile && refusal.FieldPath.Length == 0 && refusal.File.EndsWith(".json", StringComparison.Ordinal)) return "no field named";
        return null;
    }
}
