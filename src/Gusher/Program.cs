/*
 * Passes the command line to GameProgram.Run and makes its result the process exit code.
 */
using Gusher;

return GameProgram.Run(args);
