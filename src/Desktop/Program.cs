using Muster.Desktop.Windowing;
using Muster.Game;
using SDL;

using var window = new GameWindow();
using var host = new WindowlessHost(MusterGame.Options);
while (!SDL3.SDL_HasEvent(SDL_EventType.SDL_EVENT_QUIT))
{
    SDL3.SDL_PumpEvents();
    host.Step();
    window.Draw();
}
