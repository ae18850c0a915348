/*
 * Passes the command line on and returns the result as exit code.
 */
using LaneDash.Bench;

return BenchCommands.Run(args);
