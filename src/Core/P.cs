namespace Core; internal static class Placeholder {}
