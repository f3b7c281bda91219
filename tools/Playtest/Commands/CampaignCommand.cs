/*
 * Runs the campaign one of two ways. Without `--seeds`, a single career is played in this process,
 * on the options that the base command built from the seed and the profile. With it, the command
 * line of one career is put together and handed on to be run once per seed in child processes. The
 * validators turn down option sets that mix the two ways, so the play itself only has to look at
 * whether a range of seeds is there.
 */
using System.CommandLine;
using Muster.Playtest.Driving;

namespace Muster.Playtest.Commands;

/// <summary>Lets the bot play the campaign: one career, or one a seed side by side.</summary>
internal sealed class CampaignCommand : BotCommand
{
    private readonly Option<int> _levels = new("--levels")
    {
        Description = "How many more levels to win.",
        HelpName = "N",
        Required = true,
    };

    private readonly Option<bool> _noUpgrades = new("--no-upgrades")
    {
        Description =
            "Buys no upgrade but the one that the tutorial points at, and counts being stopped as no failure.",
    };

    private readonly Option<SeedRange?> _seeds = new("--seeds")
    {
        Description = "Plays a career for each seed from A to B, each in a process and on a profile of its own.",
        HelpName = "A-B",
        CustomParser = result =>
        {
            var text = result.Tokens.Single().Value;
            var range = SeedRange.Parse(text);
            // Text that is no range becomes a parse error, so a missing range in the play means
            // only that `--seeds` was not given.
            if (range is null)
                result.AddError($"'{text}' is no range of seeds, such as 1-20.");
            return range;
        },
    };

    private readonly Option<int> _jobs = new("--jobs")
    {
        Description = "How many careers of --seeds to play at once. Without it, one per core but a few.",
        HelpName = "N",
        DefaultValueFactory = _ => SeedRuns.DefaultJobs,
    };

    private readonly Option<DirectoryInfo?> _output = new("--output")
    {
        Description = "A folder to keep each seed's whole output in, as seed-S.txt.",
        HelpName = "DIR",
    };

    public CampaignCommand()
        : base("campaign", "Lets a bot play the campaign without a window, by pointer alone.")
    {
        Add(_levels);
        Add(_noUpgrades);
        _jobs.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
                result.AddError("--jobs must be at least 1.");
        });
        Add(_seeds);
        Add(_jobs);
        Add(_output);
        Validators.Add(result =>
        {
            // Asks for results and not for values: `--jobs` and `--seed` have defaults, so their
            // values cannot tell whether they were given.
            if (result.GetResult(_seeds) is null)
            {
                if (result.GetResult(_jobs) is not null || result.GetResult(_output) is not null)
                    result.AddError("--jobs and --output go with --seeds.");
                return;
            }
            // Each career starts on a new profile of its own, with its own seed.
            if (result.GetResult(SeedOption) is not null || result.GetResult(ProfileOption) is not null)
                result.AddError(
                    "--seeds plays new profiles of their own seeds, so it takes neither --seed nor --profile."
                );
        });
    }

    protected override void Play(RuntimeOptions options, ParseResult arguments, Report report)
    {
        if (arguments.GetValue(_seeds) is { } seeds)
        {
            // Must leave out `--seeds`, so that a child plays one career and starts no children of
            // its own. The seed is left out too, as it differs per child. From `--levels 30
            // --no-upgrades --seeds 1-3` comes `campaign --levels 30 --no-upgrades`.
            List<string> career = [Name, "--levels", $"{arguments.GetValue(_levels)}"];
            if (arguments.GetValue(_noUpgrades))
                career.Add("--no-upgrades");
            CampaignSeeds.Play(career, seeds, arguments.GetValue(_jobs), arguments.GetValue(_output), report);
            return;
        }
        CampaignCareer.Play(options, arguments.GetValue(_levels), !arguments.GetValue(_noUpgrades), report);
    }
}
