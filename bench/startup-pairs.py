#!/usr/bin/env python3
"""Whole-process start-up pairs: the game's `--frames 1` in a window against the bare raylib-cs window.

    python3 bench/startup-pairs.py warm|cold RUNS [GAME] [BARE]

Runs take turns (game first on even pairs, bare first on odd ones). "warm" fills one data folder with two runs
first and reuses it; "cold" starts every game run on an empty data folder. Prints medians, min-max, the ratio of
the medians, the median of the pair ratios and the peak resident memory (from /usr/bin/time). Needs DISPLAY.
"""
import os, re, shutil, statistics, subprocess, sys, tempfile, time

root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
mode, runs = sys.argv[1], int(sys.argv[2])
game = sys.argv[3] if len(sys.argv) > 3 else os.path.join(root, 'src/Brawnik/bin/Release/net10.0/Brawnik')
bare = sys.argv[4] if len(sys.argv) > 4 else os.path.join(root, 'bench/Brawnik.BareWindow/bin/Release/net10.0/Brawnik.BareWindow')
data = tempfile.mkdtemp(prefix=f'brawnik-start-{mode}-')

def run(cmd):
    started = time.perf_counter()
    p = subprocess.run(['/usr/bin/time', '-f', 'RSS %M'] + cmd, capture_output=True, text=True)
    took = time.perf_counter() - started
    if p.returncode != 0:
        sys.exit(f'{cmd[0]} exited {p.returncode}: {p.stderr.strip()}')
    return took, int(re.search(r'RSS (\d+)', p.stderr).group(1)) / 1024

game_cmd = [game, '--frames', '1', '--data-dir', data]
if mode == 'warm':
    run(game_cmd); run(game_cmd)
times, bare_times, rss, bare_rss = [], [], [], []
for i in range(runs):
    if mode == 'cold':
        shutil.rmtree(data, ignore_errors=True)
    if i % 2 == 0:
        g = run(game_cmd); b = run([bare])
    else:
        b = run([bare]); g = run(game_cmd)
    times.append(g[0]); rss.append(g[1]); bare_times.append(b[0]); bare_rss.append(b[1])
shutil.rmtree(data, ignore_errors=True)

def ms(v): return f'median {statistics.median(v) * 1000:.0f} ms ({min(v) * 1000:.0f}-{max(v) * 1000:.0f})'
pairs = [g / b for g, b in zip(times, bare_times)]
print(f'{mode}, {runs} pairs, load {os.getloadavg()[0]:.1f}: game {ms(times)}; bare {ms(bare_times)}; '
      f'ratio of medians {statistics.median(times) / statistics.median(bare_times):.2f}, '
      f'pair ratios median {statistics.median(pairs):.2f} ({min(pairs):.2f}-{max(pairs):.2f}); '
      f'peak RSS game median {statistics.median(rss):.0f} MB ({min(rss):.0f}-{max(rss):.0f}), bare {statistics.median(bare_rss):.0f} MB')
