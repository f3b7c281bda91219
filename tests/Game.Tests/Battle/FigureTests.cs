/*
 * Drives the animators of soldiers, enemies and bosses through scripted parameter changes and
 * checks the state reached after each one. It runs in a windowless host with no first scene, so no
 * game logic touches the parameters. The steps share one animator and build on each other, so
 * their order matters.
 */
namespace Muster.Game.Tests.Battle;

public sealed class FigureTests
{
    /// <summary>Each step sets a parameter (<c>-</c> clears it, <c>.</c> only waits) and names the state that follows.</summary>
    [Theory]
    [InlineData("Soldiers/Tier1", "IsMoving:Run Shoot:Run IsIdle:Run Idle:Stun -IsIdle:Run Dance_3:Kick Dance_1:Cheer")]
    [InlineData("Soldiers/Tier1", "Dance_2:Twirl -IsAlive:Twirl IsKilled:Death Idle:Death")]
    [InlineData("Enemies/Melee", "IsRunning:Run Attack:Attack .:Run -IsAlive:Death Attack:Death")]
    [InlineData("Enemies/Jumper", "JumpStart:Leap .:Leap JumpFinish:Land .:Idle JumpStart:Leap Die:Death")]
    [InlineData("Bosses/Cyclops", "Start:Run -IsCanMove:Stand Shoot:Shoot .:Stand IsCanMove:Run")]
    [InlineData("Bosses/Mage", "Spawn:Roar .:Idle StartCast:Cast .:Cast FinishCast:Roar Die:Death .:Death")]
    public void A_figure_passes_through_its_states(string model, string steps)
    {
        using var host = new WindowlessHost(MusterGame.Options with { FirstScene = null });
        var animator = Resources.Load<Animator>($"Models/{model}").Spawn();

        foreach (var step in steps.Split(' ').Select(step => step.Split(':')))
        {
            // Three seconds let a one-shot state play out, as in "Attack:Attack .:Run", where the
            // attack gives way to running.
            if (step[0] == ".")
                host.Run(3);
            else
                animator.SetBool(new(step[0].TrimStart('-')), !step[0].StartsWith('-'));
            // A few frames are needed for the animator to take the transition before its state is
            // read.
            host.Step(3);
            Assert.Equal(step[1], animator.StateName);
        }
    }
}
