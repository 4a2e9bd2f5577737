#!/usr/bin/env python3
"""Runs --bench-frames for several builds (or settings), interleaved, for some rounds, and prints the median
of each figure per build, so that a build is compared with another in the same minutes of a loaded machine.

  bench/window/bench-pairs.py ROUNDS WxH NAME=EXE[,VAR=VALUE...] ...
  e.g. bench/window/bench-pairs.py 3 1080x1800 before=/tmp/before/Deruri.Desktop after=out/Deruri.Desktop \\
       after-1thread=out/Deruri.Desktop,LP_NUM_THREADS=1

Needs DISPLAY. Each run gets a fresh data folder. The setting COLD=1 gives each run a fresh sprite cache too
(XDG_CACHE_HOME), so that every sprite is painted; otherwise the cache of the environment is used (warm after
the first run). The second line of each phase is the split of the draw span (main thread's CPU "submit",
"wait"), the copy to the window, update+submit and the same without scene-load frames ("steady").
"""
import json, os, statistics, subprocess, sys, tempfile

rounds, size, builds = int(sys.argv[1]), sys.argv[2], sys.argv[3:]
runs = {b: [] for b in builds}
for _ in range(rounds):
    for b in builds:
        exe, *settings = b.split('=', 1)[1].split(',')
        env = dict(os.environ, **dict(s.split('=', 1) for s in settings))
        with tempfile.TemporaryDirectory() as data:
            if env.pop('COLD', '') == '1': env['XDG_CACHE_HOME'] = os.path.join(data, 'cache')
            out = os.path.join(data, 'bench.json')
            subprocess.run([exe, '--bench-frames', '600', '--size', size, '--mute', '--data-dir', data, '--bench-out', out],
                           env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=900, check=True)
            runs[b].append(json.load(open(out)))

med = statistics.median
for b in builds:
    print(f"== {b.split('=')[0]} ({rounds} runs, median of each figure, ms)")
    for phase in ['board', 'win', 'map', 'all', 'warm-up']:
        rs = [p for r in runs[b] for p in r['phases'] if p['phase'] == phase]
        if not rs: continue
        f = {part: {k: med([r[part][k] for r in rs]) for k in ['p50', 'p99', 'max']} for part in ['update', 'draw', 'total']}
        print(f"  {phase:6}" + "".join(f" | {part} p50 {f[part]['p50']:6.2f} p99 {f[part]['p99']:6.2f} max {f[part]['max']:6.1f}" for part in f)
              + f" | bytes a frame median {med([r['medianBytes'] for r in rs]):5.0f} mean {med([r['meanBytes'] for r in rs]):6.0f}")
        if 'submit' in rs[0]:
            g = {part: {k: med([r[part][k] for r in rs]) for k in ['p50', 'p99', 'max']} for part in ['submit', 'wait', 'copy', 'updateSubmit', 'steadyUpdateSubmit', 'redrawnShare']}
            print(f"  {'':6} | submit p50 {g['submit']['p50']:6.2f} p99 {g['submit']['p99']:6.2f} max {g['submit']['max']:6.1f} | wait p50 {g['wait']['p50']:6.2f} p99 {g['wait']['p99']:6.2f}"
                  f" | copy p50 {g['copy']['p50']:6.2f} p99 {g['copy']['p99']:6.2f} | update+submit p99 {g['updateSubmit']['p99']:6.2f} max {g['updateSubmit']['max']:6.1f}"
                  f" | steady p99 {g['steadyUpdateSubmit']['p99']:6.2f} max {g['steadyUpdateSubmit']['max']:6.1f} | redrawn p50 {g['redrawnShare']['p50']:4.2f}")
