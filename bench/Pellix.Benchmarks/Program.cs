/*
 * Prints the story allocation table or runs the benchmarks the arguments select.
 */
using BenchmarkDotNet.Running;
using Pellix.Benchmarks;

if (args is ["allocations"])
    StoryAllocationTable.Print();
else
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
