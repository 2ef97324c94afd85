using Keldor.Desktop;

return new DesktopHost(Console.Error).Run(() => new PlaceholderLoop());
