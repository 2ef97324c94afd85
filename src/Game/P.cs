namespace Keldor; internal static class Placeholder {}
