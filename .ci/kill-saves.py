#!/usr/bin/env python3
"""Kills the game with SIGKILL at seeded random moments while it plays, always on the same save folder, then
checks that the save store passes SQLite's integrity check, was never set aside as damaged, and that a clean
start reads it without an error. Then damages copies of that save (bytes overwritten, the file cut short,
pages zeroed, values of the wrong type) and starts the game on each: every start must end normally with its
report. Usage: kill-saves.py BULWARK_DLL SAVE_DIR [KILLS] [SEED]
"""
import concurrent.futures
import json
import os
import random
import shutil
import sqlite3
import subprocess
import sys
import time

DAMAGED_COPIES = 40

bulwark, save = sys.argv[1], sys.argv[2]
kills = int(sys.argv[3]) if len(sys.argv) > 3 else 20
rng = random.Random(int(sys.argv[4]) if len(sys.argv) > 4 else 19)
os.makedirs(save, exist_ok=True)

killed = 0
for n in range(kills):
    play = subprocess.Popen(
        ["dotnet", bulwark, "--headless", "--save-dir", save, "--level", "1", "--autoplay", "--frames", "1000000",
         "--timeout-seconds", "120"],
        stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    # A headless battle of level 1 lasts well under a second: the kills fall in the start-up, the battle and the
    # results that write the victory into the save.
    time.sleep(rng.uniform(0.2, 1.5))
    if play.poll() is None:
        play.kill()
        killed += 1
    play.wait()

failures = []
store = os.path.join(save, "save.db")
with sqlite3.connect(f"file:{store}?mode=ro", uri=True) as db:
    verdict = db.execute("PRAGMA integrity_check").fetchone()[0]
    keys = db.execute("SELECT COUNT(*) FROM settings").fetchone()[0]
if verdict != "ok":
    failures.append(f"integrity check: {verdict}")
aside = [f for f in os.listdir(save) if ".damaged-" in f]
if aside:
    failures.append(f"the store was set aside as damaged: {aside}")

start = subprocess.run(["dotnet", bulwark, "--headless", "--save-dir", save, "--frames", "300", "--timeout-seconds", "60",
                        "--report", "-"], capture_output=True, text=True, timeout=120)
try:
    report = json.loads(start.stdout)
    if start.returncode != 0 or report["errors"] != 0:
        failures.append(f"the clean start ended with exit {start.returncode} and {report['errors']} error(s):\n{start.stderr}")
except (json.JSONDecodeError, KeyError) as e:
    failures.append(f"the clean start's report is not JSON ({e}); exit {start.returncode}:\n{start.stderr}")



def damage(index):
    """One damaged copy of the killed-over save: (why the game did not start normally on it or None, whether it was set aside)."""
    local = random.Random(index * 7919 + 19)
    folder = os.path.join(os.path.dirname(os.path.abspath(save)), f"damaged-{index:02d}")
    shutil.rmtree(folder, ignore_errors=True)
    os.makedirs(folder)
    copy = os.path.join(folder, "save.db")
    with sqlite3.connect(store) as source, sqlite3.connect(copy) as target:
        source.backup(target)
    data = bytearray(open(copy, "rb").read())
    kind = ["bytes", "cut", "zero-page", "wrong-type"][index % 4]
    if kind == "bytes":
        for _ in range(local.randint(1, 64)):
            data[local.randrange(len(data))] = local.randrange(256)
    elif kind == "cut":
        data = data[: local.randrange(len(data))]
    elif kind == "zero-page":
        page = local.randrange(max(1, len(data) // 4096))
        data[page * 4096:(page + 1) * 4096] = bytes(min(4096, len(data) - page * 4096))
    if kind != "wrong-type":
        open(copy, "wb").write(bytes(data))
    else:
        with sqlite3.connect(copy) as db:
            keys = [k for (k,) in db.execute("SELECT key FROM settings")]
            for key in local.sample(keys, 5):
                db.execute("UPDATE settings SET int_value = ?, real_value = ? WHERE key = ?",
                           (local.choice(["lots", b"\x00\x01", -2**40, 2**40]), float("inf"), key))
    done = subprocess.run(["dotnet", bulwark, "--headless", "--save-dir", folder, "--frames", "300", "--timeout-seconds", "60",
                           "--report", "-"], capture_output=True, text=True, timeout=120)
    try:
        json.loads(done.stdout)
    except json.JSONDecodeError:
        return f"damaged copy {index} ({kind}): exit {done.returncode}, no report:\n{done.stderr[-800:]}", False
    if done.returncode != 0 or "Unhandled exception" in done.stderr:
        return f"damaged copy {index} ({kind}): exit {done.returncode}:\n{done.stderr[-800:]}", False
    set_aside = any(".damaged-" in f for f in os.listdir(folder))
    shutil.rmtree(folder, ignore_errors=True)
    return None, set_aside


with concurrent.futures.ThreadPoolExecutor(max_workers=max(2, os.cpu_count() or 2)) as pool:
    outcomes = list(pool.map(damage, range(DAMAGED_COPIES)))
failures += [f for f, _ in outcomes if f]
set_aside = sum(1 for _, aside in outcomes if aside)

for failure in failures:
    print("FAILED:", failure)
print(f"kill: {killed} of {kills} runs killed during play; integrity check '{verdict}', {keys} keys; "
      f"{DAMAGED_COPIES} damaged copies started ({set_aside} set aside as damaged, the rest read); "
      f"{'all well' if not failures else 'FAILED'}")
sys.exit(1 if failures else 0)
