using static Muster.Game.Foundation.Persistence.SealedSave;

namespace Muster.Game.Foundation.Persistence;

/// <summary>The saves folder as the game has it, written whole at the end of each frame that changed it.</summary>
/// <remarks>
/// What one frame writes reaches the disk at its end, all or nothing. A prize and the mark that it was claimed lie in
/// different files, as do a purchase and its price, and being killed in between must not leave one without the other.
/// Every file is kept in memory too, so that a folder that is removed or a disk that refuses for a while costs the
/// player nothing that the game still has: once the disk takes writes again, the game writes what it shows. While it
/// refuses, the game tries again on the real clock, so that a disk that frees up is used before the next claim.
/// </remarks>
internal sealed class SaveFolder
{
    private readonly SealedSave _disk;
    private readonly Signal<SaveHealth> _onHealthChanged;
    private readonly Action _beforeCommit;
    private readonly Dictionary<string, Func<byte[]>> _unwritten = new(StringComparer.Ordinal);
    private readonly ProfileHold? _hold;
    private readonly bool _ownsHold;
    private bool _hasNews;
    private double _triedAt = Time.RealNow;

    /// <param name="beforeCommit">Runs before anything is written, and may write more.</param>
    public SaveFolder(string profile, Signal<SaveHealth> onHealthChanged, Action beforeCommit)
    {
        _disk = new SealedSave(Path.Combine(profile, "saves"));
        (_onHealthChanged, _beforeCommit) = (onHealthChanged, beforeCommit);
        (_hold, _ownsHold) = (ProfileHold.HeldByProcess(profile), false);
        if (_hold is null)
        {
            try
            {
                (_hold, _ownsHold) = (ProfileHold.Take(profile), true);
            }
            catch (ProfileHeldException exception)
            {
                Log.Warning($"{exception.Message} This copy saves nothing.");
                Health = SaveHealth.HeldElsewhere;
            }
            catch (Exception exception) when (IsDiskTrouble(exception))
            {
                Log.Warning($"The profile cannot be claimed, and another copy could use it too. {exception.Message}");
            }
        }
        var isRead = Try("The saves cannot be read.", TakeStock) && Try("The last save cannot be completed.", Recover);
        // A copy that another holds the profile for stays off it, whatever it could not read.
        if (!isRead && MayWrite)
            Health = SaveHealth.Failing;
        Application.OnFrameEnded.Add(CommitNews);
        Application.OnQuit.Add(Quit);
    }

    public SaveHealth Health { get; private set; }

    private bool MayWrite => Health != SaveHealth.HeldElsewhere;

    private SaveSettings Settings => field ??= Resources.Load<SaveSettings>(SaveSettings.ResourcePath);

    /// <summary>The newest copy that decodes, or none. The decoder refuses with <see cref="InvalidDataException"/>.</summary>
    public T? Read<T>(string name, Func<byte[], T?> decode)
        where T : class
    {
        if (_unwritten.TryGetValue(name, out var encode))
            return decode(encode());

        foreach (var isPrevious in new[] { false, true })
        {
            if (_disk.CopyOf(name, isPrevious) is not { } bytes)
                continue;
            try
            {
                return decode(bytes);
            }
            catch (InvalidDataException exception)
            {
                _disk.SetAside(name, isPrevious, exception.Message, onDisk: MayWrite);
            }
        }
        return null;
    }

    /// <summary>Writes the file at the end of the frame, with any that could not be written earlier.</summary>
    public void Write(string name, Func<byte[]> encode)
    {
        _unwritten[name] = encode;
        _hasNews = true;
    }

    /// <summary>Deletes the files directly inside the folder.</summary>
    public void DeleteFiles()
    {
        _unwritten.Clear();
        _disk.DeleteFiles(onDisk: MayWrite);
    }

    private void SetHealth(SaveHealth health)
    {
        if (Health == health || Health == SaveHealth.HeldElsewhere)
            return;
        Health = health;
        if (health == SaveHealth.Saving)
            Log.Info("Saving works again.");
        _onHealthChanged.Raise(health);
    }

    private void TakeStock() => _disk.TakeStock(MayWrite);

    private void Recover() => _disk.Recover(MayWrite);

    private void CommitNews()
    {
        // Real time goes on at time scale 0 and on a page that stands still, and so does the trying.
        var isRetryDue = Health == SaveHealth.Failing && Time.RealNow - _triedAt >= Settings.RetrySeconds;
        if (_hasNews || isRetryDue)
            Commit();
    }

    private void Quit()
    {
        Commit();
        if (_ownsHold)
            _hold!.Dispose();
    }

    private void Commit()
    {
        if (_unwritten.Count > 0)
            _beforeCommit();
        _hasNews = false;
        _triedAt = Time.RealNow;
        if (!MayWrite || !IsHeld())
            return;
        if (_disk.IsWhole && Health == SaveHealth.Saving && _unwritten.Count == 0)
            return;
        try
        {
            var changed = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var (name, encode) in _unwritten)
                changed[name] = encode();
            _disk.Write(changed);
            _unwritten.Clear();
            SetHealth(SaveHealth.Saving);
        }
        catch (Exception exception) when (IsDiskTrouble(exception))
        {
            // Told once a spell: a full disk would otherwise fill what is left of it with the same line.
            if (Health == SaveHealth.Saving)
                Log.Warning($"The game cannot be saved; it goes on trying. {exception.Message}");
            SetHealth(SaveHealth.Failing);
        }
    }

    /// <summary>Whether this copy still has the profile; one that lost it to another copy stops writing.</summary>
    private bool IsHeld()
    {
        if (_hold is null || _hold.IsIntact)
            return true;
        try
        {
            if (_hold.TryRenew())
            {
                Log.Warning("The claim on the profile folder went missing, and is taken again.");
                return true;
            }
        }
        catch (Exception exception) when (IsDiskTrouble(exception))
        {
            // Unclaimed, the folder is not written, and the game tries again as after any refused save.
            if (Health == SaveHealth.Saving)
                Log.Warning(
                    $"The game cannot be saved, as its claim on the profile folder cannot be made again; it goes on "
                        + $"trying. {exception.Message}"
                );
            SetHealth(SaveHealth.Failing);
            return false;
        }
        Log.Warning("Another copy of the game took the profile folder, and this one saves nothing more.");
        SetHealth(SaveHealth.HeldElsewhere);
        return false;
    }
}
