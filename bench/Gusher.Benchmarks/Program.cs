/*
 * Passes the command-line arguments to BenchmarkRunner and exits with its result.
 */
using Gusher.Benchmarks;

return BenchmarkRunner.Run(args);
