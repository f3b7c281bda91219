/*
 * Gathers the commands that Discovery creates under one root and returns the invoked command's
 * exit code.
 */
using System.CommandLine;
using Muster.Playtest;
using Muster.Playtest.Commands;

var root = new RootCommand("Plays, photographs, checks and times the real game.");
foreach (var command in Discovery.CreateAll<PlaytestCommand>())
    root.Add(command);
return root.Parse(args).Invoke();
