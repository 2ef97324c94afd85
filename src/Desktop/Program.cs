/*
 * Runs the game through Launch.Run, whose result becomes the process's exit code.
 */
using Keldor.Desktop;

return Launch.Run();
