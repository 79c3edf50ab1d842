#!/usr/bin/env bash
# Runs the sharded tuning run on the cluster kubectl points at: the parts volume, the Indexed Job
# of shards, then, once every index has completed, the merge, whose log it prints.
#   deploy/kubernetes/run.sh            # after pushing snowrumble:latest where the cluster pulls from
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
kubectl apply -f "$here/parts-volume.yaml"
kubectl apply -f "$here/shards-job.yaml"
kubectl wait --for=condition=complete --timeout="${TIMEOUT:-24h}" job/snowrumble-shards
kubectl apply -f "$here/merge-job.yaml"
kubectl wait --for=condition=complete --timeout=1h job/snowrumble-merge
kubectl logs job/snowrumble-merge
