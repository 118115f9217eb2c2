namespace PlanetDoctor.Engine.Os;

/// <summary>
/// The order of dialogs that the window service and the recorder share: one is current, the rest wait in order.
/// Ending the current one closes it first, then runs its one action, then opens the next; a dialog asked for by
/// that action waits behind those already queued.
/// </summary>
internal sealed class DialogQueue
{
    private readonly Queue<DialogRequest> _waiting = new();
    private readonly Action<DialogRequest> _open;
    private readonly Action _close;
    private bool _ending;

    public DialogQueue(Action<DialogRequest> open, Action close)
    {
        _open = open;
        _close = close;
    }

    public DialogRequest? Current { get; private set; }

    public int WaitingCount => _waiting.Count;

    /// <summary>Checks and queues a request; false (logged) when it cannot be shown.</summary>
    public bool Add(string title, string body, IReadOnlyList<DialogButton> buttons, Action? onDismiss)
    {
        if (buttons == null || buttons.Count is < 1 or > IDialogService.MAX_BUTTONS)
        {
            EngineLog.Error($"Dialog: \"{title}\" has {buttons?.Count ?? 0} buttons; a dialog needs 1 to {IDialogService.MAX_BUTTONS}");
            return false;
        }

        var copy = new DialogButton[buttons.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i] = buttons[i] ?? new DialogButton(string.Empty);
        }

        _waiting.Enqueue(new DialogRequest(title ?? string.Empty, body ?? string.Empty, copy, onDismiss));
        if (Current == null && !_ending)
        {
            OpenNext();
        }

        return true;
    }

    /// <summary>Ends the current dialog by its button; false when there is none or the index is not a button.</summary>
    public bool Choose(int index)
    {
        DialogRequest? current = Current;
        if (current == null || index < 0 || index >= current.Buttons.Count)
        {
            return false;
        }

        End(current.Buttons[index].Action, "ButtonAction");
        return true;
    }

    /// <summary>Ends the current dialog without a choice; false when there is none.</summary>
    public bool Dismiss()
    {
        DialogRequest? current = Current;
        if (current == null)
        {
            return false;
        }

        End(current.OnDismiss, "OnDismiss");
        return true;
    }

    private void End(Action? action, string member)
    {
        Current = null;
        _ending = true;
        Run(_close, "Close");
        if (action != null)
        {
            Run(action, member);
        }

        _ending = false;
        OpenNext();
    }

    private static void Run(Action action, string member)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineLog.Exception("Dialog", member, e);
        }
    }

    private void OpenNext()
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        DialogRequest next = _waiting.Dequeue();
        Current = next;
        Run(() => _open(next), "Open");
    }
}
