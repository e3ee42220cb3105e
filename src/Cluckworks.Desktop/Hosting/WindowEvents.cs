using Cluckworks.Engine;

namespace Cluckworks.Desktop.Hosting;

/// <summary>
/// Turns the window's focus and minimised state into the application events a phone gives: minimising is
/// going to the background (focus lost, then paused; the host stops stepping the world meanwhile), and
/// coming back is a return to the foreground (unpaused, then focused), where the game runs its checks of a
/// return, the offline income after a long enough absence among them. A window behind another one but still
/// shown only loses focus, and the game goes on running.
/// </summary>
internal sealed class WindowEvents(bool focused, bool minimised)
{
    private bool _focused = focused && !minimised;
    private bool _minimised = minimised;

    public bool Minimised => _minimised;

    public void Update(World world, bool focused, bool minimised)
    {
        ArgumentNullException.ThrowIfNull(world);
        var shownFocused = focused && !minimised;
        if (minimised && !_minimised)
        {
            if (_focused)
            {
                _focused = false;
                world.RaiseFocus(false);
            }

            _minimised = true;
            world.RaisePause(true);
        }
        else if (!minimised && _minimised)
        {
            _minimised = false;
            world.RaisePause(false);
        }

        if (shownFocused != _focused)
        {
            _focused = shownFocused;
            world.RaiseFocus(shownFocused);
        }
    }
}
